namespace Orvo.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Advances with the scaled frame time (slow motion slows it, a time scale of 0 stops it).</summary>
    Normal = 0,

    /// <summary>Advances with the real frame time whatever the time scale.</summary>
    UnscaledTime = 2,
}
