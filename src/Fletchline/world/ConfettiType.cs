namespace Orvo.Fletchline.World;

/// <summary>The confetti templates of the confetti manager, by index.</summary>
public enum ConfettiType
{
    Star = 0,
    Ember = 1,
    Moon = 2,
    StarUI = 3,
}
