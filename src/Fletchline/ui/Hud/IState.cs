namespace Orvo.Fletchline.UI;

/// <summary>One HUD state; only the state manager begins and ends it.</summary>
public interface IState
{
    void Begin();

    void End();
}
