using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Progression;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The chests round after a level won with every key: nine closed chests hide eight coin prizes and one best
/// prize (a locked projectile while one is left). Each key opens one chest and grants its prize at once. When
/// the keys run out the player may watch a video for another set or leave; once every chest is open the
/// popup closes by itself.
/// </summary>
public sealed partial class ChestsPopupView : PopupView, IDefaultChoicePopup
{
    /// <summary>Scaled seconds between the last key of a set and what follows it.</summary>
    public const float OutOfKeysDelay = 1.5f;

    /// <summary>Scaled seconds between the more-keys button and the leave button.</summary>
    public const float LoseItDelay = 2f;

    public static readonly Color DarkKey = new(0f, 0f, 0f, 0.1f);

    private Image? _bestPrizeImage;
    private readonly List<ChestItem> _items = new();
    private readonly List<Image> _keys = new();
    private UIButton? _moreButton;
    private UIButton? _loseItButton;
    private int _keyCount;
    private List<KeyPrizeCreator> _prizes = new();
    private readonly PopupDelay _reveal;
    private bool _listening;
    private RewardRequest? _moreKeys;
    private List<Action>? _pressHandlers;

    public ChestsPopupView() => _reveal = new PopupDelay(this);

    public Image? BestPrizeImage { get => _bestPrizeImage; set => _bestPrizeImage = value; }

    /// <summary>The chests of the grid, in layout order; filled by the template.</summary>
    public List<ChestItem> Items => _items;

    /// <summary>One picture per key; filled by the template.</summary>
    public List<Image> Keys => _keys;

    public UIButton? MoreButton { get => _moreButton; set => _moreButton = value; }

    public UIButton? LoseItButton { get => _loseItButton; set => _loseItButton = value; }

    public int KeyCount => _keyCount;

    /// <summary>
    /// What a player in a hurry presses: the next closed chest while keys are left, then the leave button once
    /// it is shown (a chest's press button is the one on its own object).
    /// </summary>
    public UIButton? DefaultButton
    {
        get
        {
            if (PopupButtons.IsShown(_loseItButton)) return _loseItButton;
            if (!_listening || _keyCount <= 0) return null;
            foreach (var chest in _items)
                if (!chest.IsOpen && chest.GetComponent<UIButton>() is { } press) return press;
            return null;
        }
    }

    /// <summary>The prizes, one per chest in the order of <see cref="Items"/>.</summary>
    public IReadOnlyList<KeyPrizeCreator> Prizes => _prizes;

    /// <summary>Where coin prizes fly to; the play state points it at the coin counter.</summary>
    public RectTransform? CoinTarget { get; set; }

    /// <summary>Chests opened since the popup opened.</summary>
    public int Opened { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _keyCount = GameConfiguration.Instance.KeyTotalCount;
        if (_moreButton is not null) _moreButton.Click += MoreButton_Click;
        PopupButtons.Hide(_moreButton);
        PopupButtons.Hide(_loseItButton);
        // One unseeded draw (the game's clock) seeds the whole deal, so a clock and a catalogue deal the same chests.
        Deal(RandomGenerator.Next(0, int.MaxValue));
        Listen(true);
        UpdateKeys();
    }

    /// <summary>Deals the prizes again from <paramref name="seed"/>, before any chest is open.</summary>
    public void Deal(int seed)
    {
        if (Opened > 0) throw new InvalidOperationException("The chests are dealt before the first one opens.");
        var random = new KnuthRandom(seed);
        var locked = ProjectileManager.Instance.GetItems(static item => !item.Enabled).ConvertAll(static item => (ItemData)item);
        var best = ChestPrizes.Best(locked, random);
        if (best.Data is ItemData item && _bestPrizeImage is not null) _bestPrizeImage.sprite = ProjectileManager.Instance.GetSprite(item);
        if (_bestPrizeImage is not null)
        {
            foreach (var shown in _bestPrizeImage.GetComponentsInChildren<KeyPrize>()) Destroy(shown.gameObject);
            best.Create(_bestPrizeImage.transform);
        }
        _prizes = ChestPrizes.Deal(best, random);
    }

    private void Item_Click(ChestItem item)
    {
        // An open chest has given its prize; a second press grants nothing.
        if (item.IsOpen || _keyCount <= 0) return;
        int index = _items.IndexOf(item);
        if (index < 0 || index >= _prizes.Count) return;
        item.Open();
        Opened++;
        var prize = _prizes[index].Create(item.transform);
        if (prize is CurrencyKeyPrizeItem coins) coins.Target = CoinTarget;
        prize.Execute();
        _keyCount--;
        bool allOpen = AllOpen();
        if (_keyCount == 0 || allOpen)
        {
            Listen(false);
            _reveal.Run(OutOfKeysDelay, allOpen ? Close : ShowButtons);
        }
        UpdateKeys();
    }

    private bool AllOpen()
    {
        foreach (var chest in _items)
            if (!chest.IsOpen) return false;
        return true;
    }

    private void ShowButtons()
    {
        PopupButtons.PopIn(_moreButton);
        _reveal.Run(LoseItDelay, () => PopupButtons.PopIn(_loseItButton));
    }

    private void MoreButton_Click()
    {
        if (_moreKeys is not null) return;
        _moreKeys = new RewardRequest(new KeyRewardData(), MoreKeys_Succeed, MoreKeys_Failed);
        AdvertService.Current.ShowRewardedVideo(_moreKeys);
    }

    // The video may answer after the popup is gone, or never: only an open popup out of keys takes the set.
    private void MoreKeys_Succeed()
    {
        _moreKeys = null;
        if (IsDestroyed || _keyCount > 0 || AllOpen()) return;
        _reveal.Cancel();
        PopupButtons.Hide(_moreButton);
        PopupButtons.Hide(_loseItButton);
        _keyCount = GameConfiguration.Instance.KeyTotalCount;
        UpdateKeys();
        Listen(true);
    }

    private void MoreKeys_Failed(RewardedResult result) => _moreKeys = null;

    private void UpdateKeys()
    {
        int dark = _keys.Count - _keyCount;
        for (int i = 0; i < _keys.Count; i++) _keys[i].color = i >= _keys.Count - dark ? DarkKey : Color.white;
    }

    private void Listen(bool listen)
    {
        if (listen == _listening) return;
        _listening = listen;
        foreach (var chest in _items)
        {
            if (listen) chest.Click += Item_Click;
            else chest.Click -= Item_Click;
        }
        _pressHandlers ??= _items.ConvertAll(chest => (Action)(() => Item_Click(chest)));
        for (int i = 0; i < _items.Count; i++)
        {
            // The chest's own press button (pressed for a player by the autostart); a tap raises both, and an open chest ignores the second.
            if (_items[i].GetComponent<UIButton>() is not { } press) continue;
            if (listen) press.Click += _pressHandlers[i];
            else press.Click -= _pressHandlers[i];
        }
    }

    protected override void OnDestroy()
    {
        _reveal.Cancel();
        if (_moreButton is not null) _moreButton.Click -= MoreButton_Click;
        Listen(false);
        base.OnDestroy();
    }
}
