namespace Orvo.Fletchline.UI;

/// <summary>An entry of a list that tells when it is clicked.</summary>
public interface IListViewItem
{
    event Action<object>? Click;
}
