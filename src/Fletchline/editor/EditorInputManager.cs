using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// The editor's keys, read every frame: the arrows move the cursor (up and down repeat every frame once held
/// for <see cref="DURATION"/>), Tab changes the item category, D deletes and 1 to 9 add. While a text field
/// has the keyboard the keys belong to it and nothing is raised.
/// </summary>
public sealed class EditorInputManager : MonoBehaviour
{
    /// <summary>Seconds an up or down arrow is held before it repeats.</summary>
    public const float DURATION = 0.5f;

    private static ReadOnlySpan<KeyCode> Numbers =>
    [
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5,
        KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9,
    ];

    private KeyCode? _currentCode;
    private float _duration = DURATION;

    public event Action<KeyCode>? DirectionChanged;
    public event Action? ItemChanged;
    public event Action? Deleted;
    public event Action<int>? Added;

    protected override void Update()
    {
        if (InputField.focused is not null)
        {
            _currentCode = null;
            return;
        }
        ReadVertical();
        if (Input.GetKeyDown(KeyCode.LeftArrow)) DirectionChanged?.Invoke(KeyCode.LeftArrow);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) DirectionChanged?.Invoke(KeyCode.RightArrow);

        bool tab = Input.GetKeyDown(KeyCode.Tab);
        if (tab) ItemChanged?.Invoke();
        if (!tab && Input.GetKeyDown(KeyCode.D)) Deleted?.Invoke();
        for (int i = 0; i < Numbers.Length; i++)
        {
            if (!Input.GetKeyDown(Numbers[i])) continue;
            Added?.Invoke(i);
            break;
        }
    }

    private void ReadVertical()
    {
        foreach (var code in (ReadOnlySpan<KeyCode>)[KeyCode.UpArrow, KeyCode.DownArrow])
        {
            if (!Input.GetKeyDown(code)) continue;
            _currentCode = code;
            _duration = DURATION;
            DirectionChanged?.Invoke(code);
            return;
        }
        if (_currentCode is not KeyCode held) return;
        if (!Input.GetKey(held))
        {
            _currentCode = null;
            return;
        }
        _duration -= Time.unscaledDeltaTime;
        if (_duration <= 0f) DirectionChanged?.Invoke(held);
    }
}
