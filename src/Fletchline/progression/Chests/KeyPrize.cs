using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Progression;

/// <summary>The view of a prize behind a chest; <see cref="Execute"/> grants it.</summary>
public abstract class KeyPrize : BaseBehaviour
{
    public abstract void Initialize(object? data);

    public abstract void Execute();
}
