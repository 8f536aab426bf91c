/*
 * Lets AlertService call Alert, which shows a toast, or DummyAlert, which logs the message, in the
 * same way.
 */
using Orvo.Engine;

namespace Orvo.Fletchline.Services;

public interface IAlertService
{
    void Show(string message, Sprite? sprite);
    void Show(string message, AlertType type);
}
