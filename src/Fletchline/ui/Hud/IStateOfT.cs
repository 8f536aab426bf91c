namespace Orvo.Fletchline.UI;

/// <summary>A HUD state that owns one view.</summary>
public interface IState<out TView> : IState where TView : UIBaseBehaviour
{
    TView View { get; }
}
