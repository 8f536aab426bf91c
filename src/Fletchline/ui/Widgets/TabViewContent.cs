namespace Orvo.Fletchline.UI;

/// <summary>One page of a tab view.</summary>
public class TabViewContent : UIBaseBehaviour
{
    private string _header = string.Empty;

    public string Header
    {
        get => _header;
        set => _header = value ?? string.Empty;
    }
}
