/*
 * Turns clicks on widgets into the Rate and Later events that RateUs acts on; the view itself
 * neither saves nor closes anything. Wire must run before Awake, which subscribes to the star row
 * and both buttons. Star clicks then arrive through Rating.Rate into Choose, which holds the count
 * until RateClicked passes it on. RateUs hides the window after either answer, for a rating only
 * once its delay has passed.
 */
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>
/// The rating prompt's window: a question, five stars, "later" and "rate". The rate button wakes once a star
/// is chosen; a rating is given once (both buttons stop listening) and answered with thanks.
/// </summary>
public sealed class RateUsView : BaseBehaviour
{
    public static readonly Color StarOn = Color.FromHex("#FFD724");
    public static readonly Color StarOff = new(1f, 1f, 1f, 0.25f);

    private Rating? _rating;
    private readonly List<Button> _stars = new();
    private Text? _messageText;
    private Text? _descriptionText;
    private Button? _laterButton;
    private Button? _rateButton;
    private Text? _laterLabel;
    private Text? _rateLabel;
    /// <summary>
    /// Stars chosen so far; 0 means none, and RateClicked then does nothing.
    /// </summary>
    private int _rate;

    public event Action? Later;
    public event Action<int>? Rate;

    /// <summary>The widgets, set by the layout before the view is created.</summary>
    public void Wire(Text message, Text description, Button later, Button rate, Rating rating)
    {
        _messageText = message;
        _descriptionText = description;
        _laterButton = later;
        _rateButton = rate;
        _rating = rating;
        _stars.Clear();
        // An item whose Button is still null at this point is left out of Stars, even if it finds
        // its own button on waking.
        foreach (var item in rating.Items)
            if (item.Button is { } button) _stars.Add(button);
    }

    public int Chosen => _rate;

    public IReadOnlyList<Button> Stars => _stars;

    public Button? LaterButton => _laterButton;

    public Button? RateButton => _rateButton;

    public string Description => _descriptionText?.text ?? string.Empty;

    public bool DescriptionShown => _descriptionText is { } d && d.gameObject.activeSelf;

    protected override void Awake()
    {
        base.Awake();
        // The labels are found only here, so a Show before Awake would leave both button texts
        // unchanged.
        _laterLabel = _laterButton?.GetComponentInChildren<Text>();
        _rateLabel = _rateButton?.GetComponentInChildren<Text>();
        if (_rating is not null) _rating.Rate += Choose;
        _laterButton?.onClick.AddListener(LaterClicked);
        _rateButton?.onClick.AddListener(RateClicked);
    }

    /// <summary>Puts up the window with its texts, no star chosen.</summary>
    public void Show(string message, string description, string later, string rate)
    {
        if (_messageText is not null) _messageText.text = message;
        if (_descriptionText is not null) _descriptionText.text = description;
        if (_laterLabel is not null) _laterLabel.text = later;
        if (_rateLabel is not null) _rateLabel.text = rate;
        Clear();
        gameObject.SetActive(true);
    }

    public void Hide()
    {
        Clear();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Hides the thanks, whose text Show has already filled in, until a rating is given.
    /// </summary>
    private void Clear()
    {
        _descriptionText?.gameObject.SetActive(false);
        Choose(0);
    }

    /// <summary>
    /// Select raises no event, so calling it from Rating's own event cannot loop. A click on the
    /// third star gives 3: items 0 to 2 light up and the rate button becomes usable.
    /// </summary>
    private void Choose(int stars)
    {
        _rate = stars;
        _rating?.Select(stars);
        if (_rateButton is not null) _rateButton.interactable = stars > 0;
    }

    protected override void OnDestroy()
    {
        if (_rating is not null) _rating.Rate -= Choose;
        base.OnDestroy();
    }

    private void LaterClicked() => Later?.Invoke();

    private void RateClicked()
    {
        if (_rate == 0) return;
        // Listeners go before Rate is raised, so no second rating or "later" can arrive while the
        // thanks are up. Nothing adds them again.
        _laterButton?.onClick.RemoveAllListeners();
        _rateButton?.onClick.RemoveAllListeners();
        _descriptionText?.gameObject.SetActive(true);
        Rate?.Invoke(_rate);
    }
}
