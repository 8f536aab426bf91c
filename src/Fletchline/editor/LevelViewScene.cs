using System.Globalization;
using Orvo.Engine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// The window's scene until the runner arrives: the game scene with one level's track under its sky, and a
/// camera flying along the road at running speed from the start to the finish, over and over.
/// </summary>
public static class LevelViewScene
{
    public const int BuildIndex = 1;
    public const string Name = "Level";

    /// <summary>Registers the scene for <paramref name="level"/>, or the save's current level in <paramref name="dataDir"/>.</summary>
    public static void Register(int? level = null, string? dataDir = null) =>
        SceneManager.RegisterScene(BuildIndex, Name, () => Build(level, dataDir));

    /// <summary>Builds the scene for the level <see cref="ChooseLevel"/> chooses, and returns it.</summary>
    public static GameScene Build(int? level = null, string? dataDir = null)
    {
        var scene = GameSceneBuilder.Build();
        var data = ChooseLevel(level, dataDir);

        var runner = new GameObject("Runner");
        var flyThrough = runner.AddComponent<TrackFlyThrough>();
        scene.Follow(flyThrough.Follower!);
        var camera = scene.Camera.gameObject.AddComponent<FlyThroughCamera>();
        camera.target = runner.transform;

        float speed = GameConfiguration.Instance.CharacterSpeed;
        scene.Prepare(data, track =>
        {
            flyThrough.Run(track.Spline!, speed);
            camera.Snap();
        });

        var card = new GameObject("Title").AddComponent<TitleCard>();
        card.Label = "LEVEL " + data.ID.ToString(CultureInfo.InvariantCulture);
        return scene;
    }

    /// <summary>
    /// The level asked for, or the current level of the save in <paramref name="dataDir"/> (null: the folder
    /// already in use); level 1 when the save cannot be reached.
    /// </summary>
    public static LevelData ChooseLevel(int? level, string? dataDir)
    {
        if (level is int asked) return LevelManager.GetLevelOrRandom(asked);
        try
        {
            // A folder asked for wins; otherwise the one already in use (the default on a fresh start).
            if (dataDir is not null) SaveFolder.Apply(dataDir);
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
