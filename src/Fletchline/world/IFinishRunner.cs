namespace Orvo.Fletchline.World;

/// <summary>
/// What the finish block asks of the runner that crosses it: slow to a stop over the given distance, turn
/// about, and celebrate (which completes the level). The player implements it; the finish block finds it
/// on the entering collider's object or one of its parents.
/// </summary>
public interface IFinishRunner
{
    void Wait(float distance);

    void Turn();

    void Victory();
}
