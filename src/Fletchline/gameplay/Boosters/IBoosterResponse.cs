namespace Orvo.Fletchline.Gameplay;

/// <summary>What executing a booster did.</summary>
public interface IBoosterResponse
{
    bool IsExecuted { get; }

    object? Data { get; }
}
