using System.Globalization;
using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>
/// The window's scene until the runner arrives: the game scene with one level's track under its sky, and a
/// camera flying along the road at running speed from the start to the finish, over and over.
/// </summary>
public static class LevelViewScene
{
    public const int BuildIndex = 1;
    public const string Name = "Level";

    public static void Register(PlayOptions options) =>
        SceneManager.RegisterScene(BuildIndex, Name, () => Build(options));

    /// <summary>Builds the scene for the level the options choose, and returns it.</summary>
    public static GameScene Build(PlayOptions options)
    {
        var scene = GameSceneBuilder.Build();
        var level = ChooseLevel(options);

        var runner = new GameObject("Runner");
        var flyThrough = runner.AddComponent<TrackFlyThrough>();
        scene.Follow(flyThrough.Follower!);
        var camera = scene.Camera.gameObject.AddComponent<FlyThroughCamera>();
        camera.target = runner.transform;

        float speed = GameConfiguration.Instance.CharacterSpeed;
        scene.Prepare(level, track =>
        {
            flyThrough.Run(track.Spline!, speed);
            camera.Snap();
        });

        var card = new GameObject("Title").AddComponent<TitleCard>();
        card.Label = "LEVEL " + level.ID.ToString(CultureInfo.InvariantCulture);
        return scene;
    }

    /// <summary>The level asked for, or the current level of the save (level 1 when the save cannot be reached).</summary>
    public static LevelData ChooseLevel(PlayOptions options)
    {
        if (options.Level is int asked) return LevelManager.GetLevelOrRandom(asked);
        try
        {
            // A folder asked for wins; otherwise the one already in use (the default on a fresh start).
            if (options.DataDir is not null) SaveFolder.Apply(options.DataDir);
            else SaveFolder.EnsureApplied();
            var current = PlayerData.Level;
            return current.Data ?? LevelManager.GetLevelOrRandom(current.NumberOf);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The save folder cannot be used ({e.Message}); showing level 1.");
            return LevelManager.GetLevelOrRandom(1);
        }
    }
}
