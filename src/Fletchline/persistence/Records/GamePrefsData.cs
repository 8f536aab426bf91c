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

    /// <summary>The projectiles the player starts a level with (never more than <see cref="GameConfigurationData.MaxProjectileCount"/>).</summary>
    public int GetNumberOfArrow() =>
        (int)Math.Clamp((long)ProjectileMultiplier + GameConfiguration.Instance.InitialProjectileCount - 1, 0, GameConfigurationData.MaxProjectileCount);

    // A hand-edited multiplier out of range wraps the coins round or takes arrows away: the configured
    // starting value replaces it. The arrow upgrade has no upper bound of its own (the arrows it gives are
    // bounded in GetNumberOfArrow), so a count kept in it is never cut.
    public override void OnReaded()
    {
        var configuration = GameConfiguration.Instance;
        bool repaired = Repair(ref _projectileMultiplier, "arrow upgrade", int.MaxValue, configuration.ProjectileMultiplier);
        repaired |= Repair(ref _coinMultiplier, "income upgrade", GameConfigurationData.MaxMultiplier, configuration.IncomeMultiplier);
        if (repaired) JsonPrefs.Save(this);
    }

    private static bool Repair(ref int field, string what, int max, int initial)
    {
        if (field >= 1 && field <= max) return false;
        PlayerNotice.Warn($"The saved {what} ({field}) is not between 1 and {max}; it goes back to {initial}.");
        field = initial;
        return true;
    }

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
