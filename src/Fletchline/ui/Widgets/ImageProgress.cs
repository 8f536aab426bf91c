using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The picture of the item being earned, covered by a mask over the part not yet earned, with the progress in
/// percent (which may pass 100 when the last level gave more than was missing).
/// </summary>
public sealed class ImageProgress : UIBaseBehaviour
{
    private Text? _percent;
    private Image? _image;
    private Image? _filled;
    private int _shownPercent = int.MinValue;

    public Text? Percent { get => _percent; set => _percent = value; }

    public Image? Image { get => _image; set => _image = value; }

    /// <summary>The mask over the picture; its fill is the part still to earn.</summary>
    public Image? Filled { get => _filled; set => _filled = value; }

    /// <summary>The last amount filled (0..1, or more).</summary>
    public float Amount { get; private set; }

    public void SetSprite(Sprite? sprite, Sprite? mask)
    {
        if (_image is not null) _image.sprite = sprite;
        if (_filled is not null) _filled.sprite = mask ?? sprite;
    }

    public void Fill(float amount)
    {
        Amount = amount;
        if (_filled is not null) _filled.fillAmount = Math.Clamp(1f - amount, 0f, 1f);
        int percent = PercentOf(amount);
        if (percent == _shownPercent || _percent is null) return;
        _shownPercent = percent;
        _percent.text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The percentage shown: halves round to even (0.125 shows 12).</summary>
    public static int PercentOf(float amount) => (int)Math.Round(amount * 100.0, MidpointRounding.ToEven);
}
