using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>What the popup stack needs of a popup.</summary>
public interface IPopupView : IDestructible
{
    event Action<IPopupView>? Closed;
    bool Visibility { get; set; }
    void Close();
}
