using Newtonsoft.Json;

namespace Orvo.Fletchline;

/// <summary>
/// Every tuning value of the game, shipped as the asset "GameConfigurationData" (Resources/GameConfigurationData.json,
/// members named like the properties). A value the asset leaves out keeps the initial value below. Part of it is
/// overwritten at start-up from the remote settings; the asset itself is never written.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class GameConfigurationData
{
    [JsonProperty("RewardedButtonInterval")] private float _rewardedButtonInterval = 5f;
    [JsonProperty("IsFirstSubmitBuild")] private bool _isFirstSubmitBuild;
    [JsonProperty("HasDebugger")] private bool _hasDebugger = true;
    [JsonProperty("StoreLink")] private string _storeLink = string.Empty;
    [JsonProperty("IsMultiTouch")] private bool _isMultiTouch = false;
    [JsonProperty("IsLocalizationEnabled")] private bool _isLocalizationEnabled = false;
    [JsonProperty("HasRewardedAd")] private bool _hasRewardedAd = true;
    [JsonProperty("HasBannerAd")] private bool _hasBannerAd = true;
    /// <summary>
    /// Has no built-in value, so Validate reports an asset that leaves it out.
    /// </summary>
    [JsonProperty("AdminModePassword")] private string? _adminModePassword;
    [JsonProperty("KeyTotalCount")] private int _keyTotalCount = 3;
    [JsonProperty("SlowMotionFactor")] private float _slowMotionFactor = 0.05f;
    [JsonProperty("InteractionAreaLength")] private float _interactionAreaLength = 15f;
    [JsonProperty("BarGoldAmount")] private int _barGoldAmount = 250;
    [JsonProperty("InitialProjectileCount")] private int _initialProjectileCount = 3;
    [JsonProperty("ProjectileMultiplier")] private int _projectileMultiplier = 1;
    [JsonProperty("IncomeMultiplier")] private int _incomeMultiplier = 1;
    [JsonProperty("InitialCoin")] private int _initialCoin = 0;
    [JsonProperty("InitialGem")] private int _initialGem = 0;
    [JsonProperty("SuccessHealthMultiplier")] private int _successHealthMultiplier = 10;
    [JsonProperty("TabContentColumns")] private int _tabContentColumns = 4;
    [JsonProperty("CharacterSpeed")] private float _characterSpeed = 10f;
    [JsonProperty("InterstitialAdIntensity")] private float _interstitialAdIntensity = 100f;
    [JsonProperty("InterstitialCooldown")] private float _interstitialCooldown = 30f;
    /// <summary>
    /// DisallowNull makes an explicit null fail the whole load, after which LoadOrDefault falls
    /// back to the built-in values; a member left out just keeps the empty list. The loops in
    /// Validate and GameConfiguration rely on these lists not being null.
    /// </summary>
    [JsonProperty("DefaultBoosters", Required = Required.DisallowNull)] private List<BoosterType> _defaultBoosters = new();
    /// <summary>
    /// Json.NET adds the asset's rows to the list already here, so a row put into this initial
    /// value would stand before the asset's rows and win the first-match lookup.
    /// </summary>
    [JsonProperty("InitialBoosterAmounts", Required = Required.DisallowNull)] private List<BoosterAmount> _initialBoosterAmounts = new();
    [JsonProperty("BoosterAmountAfterRewardedAd", Required = Required.DisallowNull)] private List<BoosterAmount> _boosterAmountAfterRewardedAd = new();
    /// <summary>
    /// If it stays empty, Validate reports one problem for each booster.
    /// </summary>
    [JsonProperty("ExtraBoosterCost", Required = Required.DisallowNull)] private List<BoosterAmount> _extraBoosterCost = new();
    [JsonProperty("EndOfLevelPopups", Required = Required.DisallowNull)] private List<EndOfLevelPopup> _endOfLevelPopups = new();
    [JsonProperty("CustomizationProjectileRandomCost")] private int _customizationProjectileRandomCost = 500;
    [JsonProperty("SuccessTreasureProgress")] private int _successTreasureProgress = 100;
    [JsonProperty("InitialProjectileCost")] private int _initialProjectileCost = 150;
    [JsonProperty("InitialIncomeCost")] private int _initialIncomeCost = 150;
    [JsonProperty("ExtraCoin")] private int _extraCoin = 250;
    [JsonProperty("BannerDelay")] private float _bannerDelay = 30f;

    /// <summary>Seconds between the ticks of a locked rewarded-video button's countdown.</summary>
    public float RewardedButtonInterval => _rewardedButtonInterval;

    /// <summary>No ads at all: rewarded actions are granted at once, interstitials skipped.</summary>
    public bool IsFirstSubmitBuild { get => _isFirstSubmitBuild; set => _isFirstSubmitBuild = value; }

    public bool HasDebugger { get => _hasDebugger; set => _hasDebugger = value; }

    /// <summary>The store page the rating prompt opens after a good rating; only an http or https address is ever opened.</summary>
    public string StoreLink { get => _storeLink; set => _storeLink = value ?? string.Empty; }

    public bool IsMultiTouch => _isMultiTouch;

    public bool IsLocalizationEnabled => _isLocalizationEnabled;

    public bool HasRewardedAd { get => _hasRewardedAd; set => _hasRewardedAd = value; }

    public bool HasBannerAd { get => _hasBannerAd; set => _hasBannerAd = value; }

    /// <summary>The password that opens admin mode. Never logged.</summary>
    public string? AdminModePassword { get => _adminModePassword; set => _adminModePassword = value; }

    /// <summary>Keys that open the chests round; an asset value below 1 is reported and the default used.</summary>
    public int KeyTotalCount => _keyTotalCount >= 1 ? _keyTotalCount : DefaultKeyTotalCount;

    public const int DefaultKeyTotalCount = 3;

    public const int DefaultExtraCoin = 250;

    /// <summary>
    /// Validate accepts values above 0 and up to 1, so 1 passes and 0 is reported.
    /// </summary>
    public float SlowMotionFactor => _slowMotionFactor;

    public float InteractionAreaLength => _interactionAreaLength;

    /// <summary>
    /// Must not be negative; Validate checks that at load, and code that assigns later has to keep
    /// to it.
    /// </summary>
    public int BarGoldAmount { get => _barGoldAmount; set => _barGoldAmount = value; }

    public int InitialProjectileCount { get => _initialProjectileCount; set => _initialProjectileCount = value; }

    public int ProjectileMultiplier => _projectileMultiplier;

    public int IncomeMultiplier => _incomeMultiplier;

    public int InitialCoin => _initialCoin;

    public int InitialGem => _initialGem;

    /// <summary>
    /// Checked with the amounts, so 0 passes, unlike ProjectileMultiplier and IncomeMultiplier,
    /// which must be at least 1.
    /// </summary>
    public int SuccessHealthMultiplier { get => _successHealthMultiplier; set => _successHealthMultiplier = value; }

    /// <summary>
    /// Must stay at 1 or more when assigned.
    /// </summary>
    public int TabContentColumns { get => _tabContentColumns; set => _tabContentColumns = value; }

    public float CharacterSpeed { get => _characterSpeed; set => _characterSpeed = value; }

    /// <summary>Chance in percent (0–100) that a due interstitial is shown.</summary>
    public float InterstitialAdIntensity { get => _interstitialAdIntensity; set => _interstitialAdIntensity = value; }

    public float InterstitialCooldown { get => _interstitialCooldown; set => _interstitialCooldown = value; }

    /// <summary>
    /// Null becomes a new empty list, so loops over the field need no null check. A given list is
    /// kept, not copied, so later changes to it show here.
    /// </summary>
    public List<BoosterType> DefaultBoosters { get => _defaultBoosters; set => _defaultBoosters = value ?? new(); }

    /// <summary>
    /// A booster without a row starts with 1, so a starting count of 0 needs its own row with
    /// Amount 0.
    /// </summary>
    public List<BoosterAmount> InitialBoosterAmounts { get => _initialBoosterAmounts; set => _initialBoosterAmounts = value ?? new(); }

    public List<BoosterAmount> BoosterAmountAfterRewardedAd { get => _boosterAmountAfterRewardedAd; set => _boosterAmountAfterRewardedAd = value ?? new(); }

    /// <summary>
    /// A row with Amount 0 is valid and gives a price of 0; only a missing row prices the booster
    /// out of reach.
    /// </summary>
    public List<BoosterAmount> ExtraBoosterCost { get => _extraBoosterCost; set => _extraBoosterCost = value ?? new(); }

    /// <summary>
    /// Validate wants a defined type and a non-null IDs list in each entry; an empty IDs list
    /// passes.
    /// </summary>
    public List<EndOfLevelPopup> EndOfLevelPopups { get => _endOfLevelPopups; set => _endOfLevelPopups = value ?? new(); }

    /// <summary>
    /// Shares one check and message with the two initial costs below, so the warning does not tell
    /// which of the three is negative.
    /// </summary>
    public int CustomizationProjectileRandomCost { get => _customizationProjectileRandomCost; set => _customizationProjectileRandomCost = value; }

    /// <summary>
    /// Must be at least 1, so 0 is reported here although the amounts and prices allow it.
    /// </summary>
    public int SuccessTreasureProgress { get => _successTreasureProgress; set => _successTreasureProgress = value; }

    public int InitialProjectileCost { get => _initialProjectileCost; set => _initialProjectileCost = value; }

    public int InitialIncomeCost { get => _initialIncomeCost; set => _initialIncomeCost = value; }

    /// <summary>Coins the rewarded coin offer pays; a negative value is reported (by the loader) and the default used.</summary>
    public int ExtraCoin { get => _extraCoin >= 0 ? _extraCoin : DefaultExtraCoin; set => _extraCoin = value; }

    /// <summary>
    /// 0 is valid; a negative value is reported in one message shared with InterstitialCooldown.
    /// </summary>
    public float BannerDelay => _bannerDelay;
}
