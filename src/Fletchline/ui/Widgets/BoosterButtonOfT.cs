using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.UI;

/// <summary>The button of booster class <typeparamref name="T"/>.</summary>
public abstract class BoosterButton<T> : BoosterButton where T : Booster
{
    public override Type GetBoosterType() => typeof(T);
}
