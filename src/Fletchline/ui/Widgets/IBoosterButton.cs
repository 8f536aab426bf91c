namespace Orvo.Fletchline.UI;

/// <summary>A HUD button that uses one kind of booster.</summary>
public interface IBoosterButton
{
    event Action<IBoosterButton>? Click;

    int Count { get; set; }

    /// <summary>The booster class the button uses.</summary>
    Type GetBoosterType();
}
