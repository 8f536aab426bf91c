namespace Fletchline.Tests.Window;

/// <summary>A table of cases that open a real window: skipped where no X server can be had (see <see cref="WindowTestEnvironment"/>).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowTestEnvironment.SkipReason;
}
