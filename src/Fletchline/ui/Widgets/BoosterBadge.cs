using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>The count on a booster button; "+" in gold when none is left (a tap then offers more).</summary>
public class BoosterBadge : UIBaseBehaviour
{
    public static readonly Color EmptyColor = Color.FromHex("#FFD724");
    public static readonly Color CountColor = Color.FromHex("#252525");

    private Text? _text;
    private int _count = -1;

    public Text? Text { get => _text; set => _text = value; }

    public int Count
    {
        get => _count;
        set
        {
            if (value == _count) return;
            _count = value;
            if (_text is null) return;
            _text.text = value == 0 ? "+" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _text.color = value == 0 ? EmptyColor : CountColor;
        }
    }
}
