namespace Fletchline.Tests.Window;

/// <summary>A test that opens a real window: skipped where no X server can be had (see <see cref="WindowTestEnvironment"/>).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowTestEnvironment.SkipReason;
}
