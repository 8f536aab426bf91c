namespace Orvo.Fletchline.Bot;

/// <summary>The bot's finger: the pointer events it sends to the game, one host or another.</summary>
public interface IBotPointer
{
    void Down(float x, float y);

    void Move(float x, float y);

    void Up(float x, float y);

    /// <summary>A press and its release at one point.</summary>
    void Tap(float x, float y);

    /// <summary>Called by the bot at the start of each of its steps, before it sends anything.</summary>
    void NextFrame();
}
