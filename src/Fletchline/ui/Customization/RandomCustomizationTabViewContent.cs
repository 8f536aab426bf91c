using System.Globalization;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>
/// A page that also sells a random locked item, for coins or for a video: the prize is drawn at once, then a
/// highlight hops over the locked items for a few seconds and settles on it, while the page and the close
/// button are locked; half a second later the prize is unlocked and equipped.
/// </summary>
public abstract class RandomCustomizationTabViewContent<T> : CustomizationTabViewContent<T>, ISubscriber<CustomizationMessage>
    where T : CustomizationListViewItem
{
    /// <summary>How long the settled prize shows before it is handed over.</summary>
    public const float SettleSeconds = 0.5f;

    private readonly RandomListViewSelection _randomSelection = new();
    private float _finishIn = -1f;
    private int _prize = -1;
    private bool _started;

    public UIButton? RandomCoinButton { get; set; }
    public UIButton? RandomRewardButton { get; set; }

    /// <summary>Whether a roll is running (or settling).</summary>
    public bool IsRolling => _randomSelection.IsStarted || _finishIn >= 0f;

    protected abstract int GetCost();

    protected virtual void OnRandomSelected(string id)
    {
    }

    protected override void Start()
    {
        base.Start();
        _started = true;
        _randomSelection.Selected += RandomSelection_Selected;
        _randomSelection.Changed += RandomSelection_Changed;
        if (RandomCoinButton is { } coin)
        {
            coin.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}<sprite index=0>", LocalizationManager.Terms[LocalizationKeys.RandomUnlock], GetCost());
            coin.Click += RandomCoinButton_Click;
        }
        if (RandomRewardButton is { } reward) reward.Click += RandomRewardButton_Click;
        MessageAggregator.Instance.Subscribe(this);
        UpdateButtons();
    }

    protected override void OnDestroy()
    {
        _randomSelection.Selected -= RandomSelection_Selected;
        _randomSelection.Changed -= RandomSelection_Changed;
        if (RandomCoinButton is { } coin) coin.Click -= RandomCoinButton_Click;
        if (RandomRewardButton is { } reward) reward.Click -= RandomRewardButton_Click;
        base.OnDestroy();
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        if (_started) UpdateButtons();
    }

    public void OnReceiveMessage(CustomizationMessage message) => UpdateButtons();

    /// <summary>The coin button while the player can pay, the video button otherwise; neither with nothing left to unlock.</summary>
    public void UpdateButtons()
    {
        bool anyLocked = Data?.GetItems(static item => !item.Enabled).Count > 0;
        bool affords = PlayerData.Collected.Coin >= GetCost();
        if (RandomCoinButton is { } coin) coin.gameObject.SetActive(anyLocked && affords);
        if (RandomRewardButton is { } reward) reward.gameObject.SetActive(anyLocked && !affords);
    }

    private void RandomCoinButton_Click()
    {
        if (IsRolling) return;
        var collected = PlayerData.Collected;
        if (collected.Coin < GetCost())
        {
            AlertService.Show(LocalizationManager.Terms[ProgressionKeys.EnoughCurrencyMessage], AlertType.Info);
            return;
        }
        collected.Coin -= GetCost();
        Roll();
    }

    private void RandomRewardButton_Click()
    {
        if (IsRolling) return;
        AdvertService.Current.ShowRewardedVideo(new RewardRequest(new CurrencyRewardData("RandomRewarded", -1), Roll, null));
    }

    private void Roll()
    {
        OnRandom();
        if (RandomCoinButton is { } coin) coin.Enabled = false;
        if (RandomRewardButton is { } reward) reward.Enabled = false;
    }

    /// <summary>Draws the prize among the locked items, equips it, and starts the highlight (or unlocks it at once when it is the only one).</summary>
    protected virtual void OnRandom()
    {
        var list = ListView!;
        var candidates = new List<int>();
        for (int i = 0; i < list.Items.Count; i++)
            if (!list.Items[i].Enabled) candidates.Add(i);
        if (candidates.Count == 0)
        {
            EnableButtons();
            return;
        }
        _prize = candidates[RandomGenerator.Next(0, candidates.Count)];
        if (list.Items[_prize] is T prize) OnRandomSelected(prize.ID);
        if (candidates.Count == 1)
        {
            var only = (CustomizationListViewItem)list.Items[_prize];
            only.Enabled = true;
            list.ShowState(only);
            list.SelectedIndex = _prize;
            RandomCoinButton?.gameObject.SetActive(false);
            EnableButtons();
            return;
        }
        list.SelectedIndex = -1;
        list.Selectable = false;
        _randomSelection.Start(candidates, _prize);
        MessageAggregator.Instance.Publish(new CustomizationRandomEnabledMessage(true));
    }

    protected override void Update()
    {
        base.Update();
        _randomSelection.Update(Orvo.Engine.Time.deltaTime);
        if (_finishIn < 0f) return;
        _finishIn -= Orvo.Engine.Time.deltaTime;
        if (_finishIn < 0f) Finish();
    }

    private void RandomSelection_Changed(int old, int next)
    {
        var list = ListView!;
        if (old >= 0 && list.Items[old] is CustomizationListViewItem before) list.Highlight(before, false);
        if (list.Items[next] is CustomizationListViewItem now) list.Highlight(now, true);
    }

    private void RandomSelection_Selected(int old, int prize)
    {
        RandomSelection_Changed(old, prize);
        _finishIn = SettleSeconds;
    }

    private void Finish()
    {
        _finishIn = -1f;
        var list = ListView!;
        EnableButtons();
        MessageAggregator.Instance.Publish(new CustomizationRandomEnabledMessage(false));
        AudioService.PlayOneShot(AudioType.Treasure);
        if (list.Items[_prize] is CustomizationListViewItem prize)
        {
            prize.Enabled = true;
            list.ShowState(prize, true);
        }
        list.Selectable = true;
        list.SelectedIndex = _prize;
        UpdateButtons();
    }

    private void EnableButtons()
    {
        if (RandomCoinButton is { } coin) coin.Enabled = true;
        if (RandomRewardButton is { } reward) reward.Enabled = true;
    }
}
