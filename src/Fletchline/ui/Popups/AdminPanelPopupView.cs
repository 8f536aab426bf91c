using System.Globalization;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The testers' panel: jump to any level number, and set the coins, the running speed and the sky on the
/// spot. Numbers that do not read fall back to the defaults of each field.
/// </summary>
public sealed class AdminPanelPopupView : ClosedPopupView
{
    public const float DefaultSpeed = 10f;

    public event Action<int>? Loaded;

    /// <summary>Declared for a level made from the panel's fields; no control of the panel raises it.</summary>
    public event Action<LevelData>? Created;

    public InputField? LevelIdField { get; set; }
    public InputField? GameModeTypeField { get; set; }
    public InputField? SeedField { get; set; }
    public InputField? CoinField { get; set; }
    public InputField? SkyField { get; set; }
    public InputField? SpeedField { get; set; }
    public Button? LoadButton { get; set; }
    public Button? InGameSettingsButton { get; set; }

    /// <summary>The level number typed, or 1; the load refuses a number below 1 (see <see cref="LevelProblem"/>).</summary>
    public int LevelID => Read(LevelIdField) ?? 1;

    public int GameModeType => Read(GameModeTypeField) ?? 0;

    public int Seed => Read(SeedField) ?? -1;

    public int Coin => Read(CoinField) is int coin && coin > 0 ? coin : PlayerData.Collected.Coin;

    public SkyType SkyType => (SkyType)Math.Clamp(Read(SkyField) ?? 0, 0, Enum.GetValues<SkyType>().Length - 1);

    public float Speed => Read(SpeedField) is int speed && speed > 0 ? speed : DefaultSpeed;

    /// <summary>What is wrong with the typed level number, in words, or null when it can be loaded.</summary>
    public string? LevelProblem
    {
        get
        {
            var text = LevelIdField?.text.Trim() ?? string.Empty;
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                return $"'{text}' is not a level number.";
            return level < 1 ? $"{level} is not a level number; levels are numbered from 1." : null;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        LoadButton?.onClick.AddListener(LoadButton_Click);
    }

    protected override void OnDestroy()
    {
        LoadButton?.onClick.RemoveListener(LoadButton_Click);
        base.OnDestroy();
    }

    /// <summary>Fills the fields from a level: its number, mode and seed, and the player's coins.</summary>
    public void SetLevelData(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        LevelIdField?.SetTextWithoutNotify(data.ID.ToString(CultureInfo.InvariantCulture));
        GameModeTypeField?.SetTextWithoutNotify(((int)data.GameMode).ToString(CultureInfo.InvariantCulture));
        SeedField?.SetTextWithoutNotify(data.Seed.ToString(CultureInfo.InvariantCulture));
        CoinField?.SetTextWithoutNotify(PlayerData.Collected.Coin.ToString(CultureInfo.InvariantCulture));
    }

    private void LoadButton_Click()
    {
        if (LevelProblem is { } problem)
        {
            Services.AlertService.Show(problem, Services.AlertType.Warning);
            return;
        }
        Loaded?.Invoke(LevelID);
        if (PlayerData.Level.Data is { } current) SetLevelData(current);
    }

    internal void RaiseCreated(LevelData data) => Created?.Invoke(data);

    private static int? Read(InputField? field) =>
        field is not null && int.TryParse(field.text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;
}
