namespace Orvo.Fletchline;

/// <summary>What the popup stack needs of a popup.</summary>
public interface IPopupView : IDestructible
{
    event Action<IPopupView>? Closed;
    bool Visibility { get; set; }
    void Close();
}
