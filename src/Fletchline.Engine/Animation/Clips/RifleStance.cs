namespace Orvo.Engine.Animation;

/// <summary>How a rifleman stands in one phase of its part (waiting, or aiming): the pose numbers the rifle
/// clips are built from, so each kind of soldier gets its own idle, aim and fire clips.</summary>
public sealed record RifleStance
{
    public static readonly RifleStance Standing = new();

    /// <summary>0 standing, 1 squatting low.</summary>
    public float Crouch { get; init; }

    /// <summary>Degrees of sideways lean; positive leans to the character's left (peeking past cover).</summary>
    public float SideLean { get; init; }

    /// <summary>Degrees the trunk bends forward.</summary>
    public float ForwardBend { get; init; }

    /// <summary>Degrees the hips turn about the vertical (180: turned round to face what is behind).</summary>
    public float Turn { get; init; }
}
