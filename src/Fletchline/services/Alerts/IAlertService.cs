using Orvo.Engine;

namespace Orvo.Fletchline;

public interface IAlertService
{
    void Show(string message, Sprite? sprite);
    void Show(string message, AlertType type);
}
