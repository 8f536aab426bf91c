using Orvo.Engine;

namespace Orvo.Fletchline.Flow;

/// <summary>The first scene: one <see cref="MainManager"/>, which hands over to the game scene.</summary>
public static class StartScene
{
    public const int BuildIndex = 0;
    public const string Name = "Start";

    public static void Build() => new GameObject(nameof(MainManager)).AddComponent<MainManager>();
}
