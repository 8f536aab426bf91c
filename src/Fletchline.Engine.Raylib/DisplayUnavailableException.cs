namespace Orvo.Engine.Raylib;

/// <summary>No window can be opened: no display is configured, or the graphics stack refused to open one.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string detail) : base(detail) { }

    public DisplayUnavailableException(string detail, Exception inner) : base(detail, inner) { }
}
