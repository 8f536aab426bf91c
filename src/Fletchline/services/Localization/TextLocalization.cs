using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>Fills the text widget on its object from the table, by key, when it is created.</summary>
public sealed class TextLocalization : BaseBehaviour
{
    private string _selectedKey = string.Empty;
    private string _text = string.Empty;
    private Text? _widget;

    /// <summary>The term's key; set before the object is created.</summary>
    public string SelectedKey
    {
        get => _selectedKey;
        set => _selectedKey = value ?? string.Empty;
    }

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? string.Empty;
            if (_widget is not null) _widget.text = _text;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _widget = gameObject.GetComponent<Text>();
        Refresh();
    }

    /// <summary>Writes the key's text in the current language; a key with no term gives an empty text.</summary>
    public void Refresh()
    {
        if (_selectedKey.Length == 0) return;
        var terms = LocalizationManager.Terms;
        Text = terms.GetData().ContainsKey(_selectedKey) ? terms[_selectedKey].Trim() : string.Empty;
    }
}
