namespace Orvo.Engine;

/// <summary>Resumes the routine at the end of the frame, after posted work and before destruction.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
