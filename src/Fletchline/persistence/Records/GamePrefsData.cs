using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline;

/// <summary>The two upgrades bought in the menu. A change is saved, then announced with a <see cref="GameDataMessage"/>.</summary>
public sealed class GamePrefsData : PrefsData
{
    private int _projectileMultiplier;
    private int _coinMultiplier;

    public int ProjectileMultiplier
    {
        get => _projectileMultiplier;
        set
        {
            if (_projectileMultiplier == value) return;
            _projectileMultiplier = value;
            SaveAndPublish();
        }
    }

    public int CoinMultiplier
    {
        get => _coinMultiplier;
        set
        {
            if (_coinMultiplier == value) return;
            _coinMultiplier = value;
            SaveAndPublish();
        }
    }

    /// <summary>The projectiles the player starts a level with.</summary>
    public int GetNumberOfArrow() => ProjectileMultiplier + GameConfiguration.Instance.InitialProjectileCount - 1;

    // Through the setters, so that a new player's values are announced like any change.
    protected override void OnReset()
    {
        var configuration = GameConfiguration.Instance;
        ProjectileMultiplier = configuration.ProjectileMultiplier;
        CoinMultiplier = configuration.IncomeMultiplier;
    }

    private void SaveAndPublish()
    {
        JsonPrefs.Save(this);
        MessageAggregator.Instance.Publish(new GameDataMessage
        {
            ProjectileMultiplier = _projectileMultiplier,
            CoinMultiplier = _coinMultiplier,
        });
    }
}
