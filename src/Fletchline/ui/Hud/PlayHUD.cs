using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The view over a level being played: coins, hearts, arrows, the level's number, the pause button, the
/// booster buttons, the key slots and the extra-arrow offer. Its parts are set by its layout.
/// </summary>
public sealed class PlayHUD : UIBaseBehaviour
{
    public UICollector? CoinCollector { get; set; }

    public HealthBar? HealthBar { get; set; }

    /// <summary>The arrows in the quiver.</summary>
    public CapacityBar? CapacityBar { get; set; }

    public Text? LevelText { get; set; }

    public UIButton? PauseButton { get; set; }

    public ExtraProjectileButton? ExtraProjectileButton { get; set; }

    public BoosterButtons? BoosterButtons { get; set; }

    public KeyCollector? KeyCollector { get; set; }
}
