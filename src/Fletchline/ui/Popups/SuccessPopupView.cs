using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Engine.UI;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The popup after a won level. While an item is being earned the remaining hearts fly into its progress
/// picture (the progress is stored before the first heart flies); a full picture unlocks the item, to take
/// for a video or to lose. Otherwise the chance bar offers the level's coins times its multiplier for a video,
/// and a next button follows two seconds later. The popup only raises events; the play state decides what
/// they lead to.
/// </summary>
public sealed partial class SuccessPopupView : PopupView, IDefaultChoicePopup
{
    /// <summary>Scaled seconds before a button that follows another pops in.</summary>
    public const float RevealDelay = 2f;

    /// <summary>Scaled seconds between the last heart or coin landing and what follows it.</summary>
    public const float LandedDelay = 0.5f;

    private StarBurst? _starBurst;
    private RewardedButton? _treasureButton;
    private UIButton? _lostItButton;
    private UIButton? _nextButton;
    private ImageProgress? _imageProgress;
    private RectTransform? _end;
    private GameObject? _treasureImage;
    private ChanceBar? _chanceBar;
    private GameObject? _levelCompletedImage;
    private GameObject? _unlockedImage;
    private CollectManager? _collectManager;
    private int _total;
    private int _current;
    private Tween? _tweener;
    private readonly PopupDelay _reveal;
    private LevelCompletedData _levelCompletedData;
    private ItemData? _itemData;
    private bool _isExtraGem;
    private bool _isUnlocked;
    private bool _landed;

    /// <summary>The item's progress reached its goal; with the item's treasure creator.</summary>
    public SuccessPopupView() => _reveal = new PopupDelay(this);

    public event Action<TreasureCreator>? FillCompleted;

    /// <summary>The chance bar's button: the coins it offers.</summary>
    public event Action<int>? Claimed;

    /// <summary>The extra coins have all landed (half a second ago).</summary>
    public event Action? ClaimedExtra;

    /// <summary>The treasure button: the player wants the unlocked item.</summary>
    public event Action? TreasureTaken;

    public StarBurst? StarBurst { get => _starBurst; set => _starBurst = value; }
    public RewardedButton? TreasureButton { get => _treasureButton; set => _treasureButton = value; }
    public UIButton? LostItButton { get => _lostItButton; set => _lostItButton = value; }
    public UIButton? NextButton { get => _nextButton; set => _nextButton = value; }
    public ImageProgress? ImageProgress { get => _imageProgress; set => _imageProgress = value; }
    public RectTransform? End { get => _end; set => _end = value; }
    public GameObject? TreasureImage { get => _treasureImage; set => _treasureImage = value; }
    public ChanceBar? ChanceBar { get => _chanceBar; set => _chanceBar = value; }
    public GameObject? LevelCompletedImage { get => _levelCompletedImage; set => _levelCompletedImage = value; }
    public GameObject? UnlockedImage { get => _unlockedImage; set => _unlockedImage = value; }

    /// <summary>What a player in a hurry presses: the next button, or the lost-it button of an unlocked item, once shown.</summary>
    public UIButton? DefaultButton =>
        PopupButtons.IsShown(_nextButton) ? _nextButton : PopupButtons.IsShown(_lostItButton) ? _lostItButton : null;

    /// <summary>The item being earned, or null.</summary>
    public ItemData? ItemData => _itemData;

    /// <summary>The extra coins were granted.</summary>
    public bool IsExtraGem => _isExtraGem;

    /// <summary>The progress value shown (treasure points, later coins).</summary>
    public int Current => _current;

    public int Total => _total;

    public bool IsUnlocked
    {
        get => _isUnlocked;
        set
        {
            _isUnlocked = value;
            _unlockedImage?.SetActive(value);
            _levelCompletedImage?.SetActive(!value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _itemData = DeserveTreasureManager.Instance.GetTreasureData();
        bool hasItem = _itemData is not null;
        _imageProgress?.gameObject.SetActive(hasItem);
        if (hasItem && _imageProgress is not null && DeserveTreasureManager.Instance.GetTreasureCreator() is { } creator)
            _imageProgress.SetSprite(creator.GetSprite(_itemData!), creator.GetMask(_itemData!));
        _collectManager = new CollectManager();
        HideButtons();
        if (_treasureButton is not null) _treasureButton.Click += TreasureButton_Click;
        if (_chanceBar is not null) _chanceBar.Click += ChanceBar_Click;
        _treasureImage?.SetActive(false);
        _starBurst?.gameObject.SetActive(hasItem);
        _starBurst?.Play();
        IsUnlocked = false;
    }

    /// <summary>Starts the popup's course with the level's coins and health.</summary>
    public void Initialize(LevelCompletedData data)
    {
        _levelCompletedData = data;
        if (_itemData is null)
        {
            ShowChanceBar();
            return;
        }
        var configuration = GameConfiguration.Instance;
        _total = configuration.SuccessTreasureProgress;
        int hearts = Math.Max(0, (int)data.health);
        int gained = configuration.SuccessHealthMultiplier * hearts;
        var treasures = DeserveTreasureManager.Instance;
        treasures.Count += gained;
        _current = treasures.Count - gained;
        _imageProgress?.Fill(_current / (float)_total);
        // No heart left to fly (or none worth anything): what the landing of the last one decides, at once.
        if (hearts == 0 || gained == 0)
        {
            _current = treasures.Count;
            HeartsLanded();
            return;
        }
        StartCoroutine(_collectManager!.Collect<HealthCollectedBehaviour>(ScreenPoint<HealthCollectorTarget>(), ScreenPoint(_end), hearts, Heart_Collected, null));
    }

    private void Heart_Collected(ICollectedObject item)
    {
        _current += item.Amount;
        _imageProgress?.Fill(_current / (float)_total);
        AudioService.PlayOneShot(AudioType.Coin);
        if (_tweener is not { IsActive: true } && _imageProgress is not null)
        {
            var picture = _imageProgress.transform;
            _tweener = Tween.PunchScale(picture, new Vector3(0.05f, 0.05f, 0f), 0.1f, 10, 1f).OnComplete(() => picture.localScale = Vector3.One);
        }
        if (DeserveTreasureManager.Instance.Count == _current) HeartsLanded();
    }

    private void HeartsLanded()
    {
        if (_landed) return;
        _landed = true;
        if (DeserveTreasureManager.Instance.Count < _total)
        {
            _reveal.Run(LandedDelay, ShowChanceBar);
            return;
        }
        Unlock();
        if (DeserveTreasureManager.Instance.GetTreasureCreator() is { } creator) FillCompleted?.Invoke(creator);
    }

    private void Unlock()
    {
        AudioService.PlayOneShot(AudioType.Treasure);
        HideButtons();
        Orvo.Fletchline.World.ConfettiManager.Instance?.Play((int)Orvo.Fletchline.World.ConfettiType.Star, new Vector3(0f, 3f, 0f));
        PopupButtons.PopIn(_treasureButton);
        _reveal.Run(RevealDelay, () => PopupButtons.PopIn(_lostItButton));
        _imageProgress?.gameObject.SetActive(false);
        _treasureImage?.SetActive(true);
        IsUnlocked = true;
    }

    private void ShowChanceBar()
    {
        if (_chanceBar is not null)
        {
            _chanceBar.gameObject.SetActive(true);
            _chanceBar.Initialize(_levelCompletedData.coin);
        }
        _reveal.Run(RevealDelay, () => PopupButtons.PopIn(_nextButton));
    }

    private void ChanceBar_Click(int multiplier)
    {
        _reveal.Cancel();
        Claimed?.Invoke(multiplier * _levelCompletedData.coin);
    }

    private void TreasureButton_Click()
    {
        _reveal.Cancel();
        TreasureTaken?.Invoke();
    }
}
