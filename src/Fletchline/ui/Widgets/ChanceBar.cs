using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The chance bar of the success popup: a handle swings back and forth along an arch over zones worth ×2 at
/// the ends to ×5 in the middle, and the button offers the level's coins times the multiplier under the
/// handle. Positions are the bar's own canvas pixels (its centre at 0, y growing downward), and the zones are
/// measured in units of <see cref="PixelsPerUnit"/> pixels from the centre mark.
/// </summary>
public sealed class ChanceBar : UIBaseBehaviour
{
    /// <summary>Bar pixels per unit of the zones' distances.</summary>
    public const float PixelsPerUnit = 250f;

    /// <summary>Seconds of one sweep from one end to the other.</summary>
    public const float SwingSeconds = 0.7f;

    private float _amplitude = 120f;
    private RectTransform? _handleRect;
    private RectTransform? _originRect;
    private RectTransform? _firstRect;
    private RewardedButton? _button;
    private Text? _winText;
    private GameObject? _winTextImage;
    private float _positionX;
    private float _positionY;
    private Tween? _tweener;
    private int _amount;
    private int _multiplier = 1;
    private bool _started;
    private readonly string?[] _texts = new string?[6];
    private Func<float>? _getX;
    private Action<float>? _setX;

    /// <summary>The button was pressed: the multiplier under the handle.</summary>
    public event Action<int>? Click;

    public float Amplitude { get => _amplitude; set => _amplitude = value; }
    public RectTransform? HandleRect { get => _handleRect; set => _handleRect = value; }
    public RectTransform? OriginRect { get => _originRect; set => _originRect = value; }
    public RectTransform? FirstRect { get => _firstRect; set => _firstRect = value; }
    public RewardedButton? Button { get => _button; set => _button = value; }
    public Text? WinText { get => _winText; set => _winText = value; }
    public GameObject? WinTextImage { get => _winTextImage; set => _winTextImage = value; }

    public int Amount => _amount;

    /// <summary>The multiplier under the handle, as of the last frame.</summary>
    public int Multiplier => _multiplier;

    /// <summary>Whether the handle still swings.</summary>
    public bool IsSwinging => _tweener is { IsActive: true };

    /// <summary>The handle's distance from the centre mark, in zone units.</summary>
    public float HandleDistance => _handleRect is null || _originRect is null
        ? float.NaN
        : (_handleRect.anchoredPosition.X - _originRect.anchoredPosition.X) / PixelsPerUnit;

    /// <summary>The zone's multiplier at a distance <paramref name="d"/> (in zone units) from the centre, either side.</summary>
    public static int MultiplierAt(float d)
    {
        if (float.IsNaN(d)) return 1;
        float a = MathF.Abs(d);
        if (a >= 1.2f) return 2;
        if (a >= 0.7f) return 3;
        if (a >= 0.3f) return 4;
        return 5;
    }

    /// <summary>Where the arch puts the handle for a sideways position <paramref name="x"/>: highest at the centre, at the start's height at both ends.</summary>
    public static float ArchY(float x, float positionX, float positionY, float amplitude)
    {
        if (positionX == 0f) return positionY - amplitude;
        float t = MathF.Abs(MathF.Abs(x / positionX) - 1f);
        return positionY - MathF.Sin(t * MathF.PI / 2f) * amplitude;
    }

    /// <summary>The coins the bar multiplies; the button's texts are made here, once.</summary>
    public void Initialize(int amount)
    {
        _amount = amount;
        for (int m = 1; m < _texts.Length; m++) _texts[m] = (m * amount).ToString(System.Globalization.CultureInfo.InvariantCulture) + "<sprite index=0>";
        ShowMultiplier(_multiplier, force: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started) return;
        _started = true;
        if (_handleRect is not null && _firstRect is not null) _handleRect.anchoredPosition = _firstRect.anchoredPosition;
        if (_handleRect is not null)
        {
            _positionX = _handleRect.anchoredPosition.X;
            _positionY = _handleRect.anchoredPosition.Y;
        }
        _getX = GetX;
        _setX = SetX;
        _tweener = Tween.To(_getX, _setX, -_positionX, SwingSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        if (_button is not null) _button.Click += Button_Click;
        _winTextImage?.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        ShowMultiplier(MultiplierAt(HandleDistance), force: false);
    }

    /// <summary>The claim went through: the handle stays and the won amount replaces the button.</summary>
    public void Completed()
    {
        KillSwing();
        SetWinText();
    }

    /// <summary>The treasure was let go: the handle stops and the button goes.</summary>
    public void Lost()
    {
        KillSwing();
        _button?.gameObject.SetActive(false);
    }

    public void SetWinText()
    {
        _button?.gameObject.SetActive(false);
        _winTextImage?.SetActive(true);
        if (_winText is not null && _button is not null) _winText.text = _button.Text;
    }

    protected override void OnDestroy()
    {
        KillSwing();
        if (_button is not null) _button.Click -= Button_Click;
        base.OnDestroy();
    }

    private void KillSwing()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    private float GetX() => _handleRect?.anchoredPosition.X ?? 0f;

    private void SetX(float x)
    {
        if (_handleRect is null) return;
        _handleRect.anchoredPosition = new Vector2(x, ArchY(x, _positionX, _positionY, _amplitude));
    }

    private void ShowMultiplier(int multiplier, bool force)
    {
        if (!force && multiplier == _multiplier) return;
        _multiplier = multiplier;
        if (_button is not null && _texts[multiplier] is { } text) _button.Text = text;
    }

    private void Button_Click()
    {
        KillSwing();
        Click?.Invoke(_multiplier);
    }
}
