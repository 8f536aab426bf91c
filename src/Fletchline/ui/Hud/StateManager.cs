namespace Orvo.Fletchline.UI;

/// <summary>
/// Ends the current state before beginning the next. A state change made from a handler of the current state
/// (a button click) detaches that handler before the new state attaches its own.
/// </summary>
public abstract class StateManager : IStateManager
{
    private IState? _state;

    public IState? State
    {
        get => _state;
        set
        {
            _state?.End();
            _state = value;
            _state?.Begin();
        }
    }
}
