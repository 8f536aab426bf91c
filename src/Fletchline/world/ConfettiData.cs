using Orvo.Engine;

namespace Orvo.Fletchline.World;

/// <summary>One burst of the finish: which confetti, and the spot it comes from.</summary>
public struct ConfettiData
{
    public ConfettiType type;
    public Transform? transform;

    public ConfettiData(ConfettiType type, Transform? transform)
    {
        this.type = type;
        this.transform = transform;
    }
}
