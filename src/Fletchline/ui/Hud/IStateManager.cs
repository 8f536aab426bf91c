namespace Orvo.Fletchline.UI;

/// <summary>Holds the current state; setting a new one ends the current one first.</summary>
public interface IStateManager
{
    IState? State { get; set; }
}
