using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Builds the game scene's standing objects: camera, sun, sky and fog, the ground, the track manager with its
/// pools and scenery, the confetti and the data source. The window, headless runs, the command line and tests
/// all build the scene here; the game flow adds its own objects on top.
/// </summary>
public static class GameSceneBuilder
{
    public const float FogStart = 40f;
    public const float FogEnd = 165f;
    public const int ScoringBlocks = 10;

    public static GameScene Build()
    {
        WorldContent.Register();

        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
        RenderSettings.ambientIntensity = 1f;

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 420f;
        cameraObject.transform.position = new Vector3(0, 5f, -8f);
        cameraObject.transform.LookAt(new Vector3(0, 1f, 8f));

        var sunObject = new GameObject("Sun");
        var sun = sunObject.AddComponent<Light>();
        sun.intensity = 0.72f;
        // From high behind the left shoulder of a runner heading along +Z.
        sunObject.transform.rotation = Transform.Euler(50f, 28f, 0f);
        RenderSettings.sun = sun;

        var fog = Place("Fog", SceneryModels.FogWall(), new Material("Fog") { transparent = true, unlit = true, renderQueue = -10 });
        fog.gameObject.AddComponent<FollowSplineController>();
        var ground = Place("Ground", SceneryModels.Ground(), new Material("Ground") { mainTexture = SceneryModels.GroundTexture() });
        ground.transform.position = new Vector3(0, TrackScenery.GroundHeight, 0);
        ground.gameObject.AddComponent<GroundTint>();

        var sky = new GameObject("Sky").AddComponent<SkyboxManager>();
        sky.Configure(fog, sun);
        // The scene's own first look is the preset the manager believes is showing.
        sky.ShowInitial(SkyType.Midday);

        var trackManager = Resources.LoadPrefab(TrackContent.TrackManagerResource)!.Instantiate().GetComponent<TrackManager>()!;
        // The row stands behind the finish of each track (the scenery places it); until then it is out of sight.
        if (trackManager.GetComponentInChildren<ScoringArea>(true) is { } scoringArea)
        {
            scoringArea.Initialize(ScoringBlocks);
            scoringArea.gameObject.SetActive(false);
        }

        var confettiObject = new GameObject("Confetti");
        var confetti = confettiObject.AddComponent<ConfettiManager>();
        confetti.Items.AddRange(EffectTemplates.Confetti());

        var obstacles = Resources.LoadPrefab(ObstacleContent.ManagerResource)!.Instantiate().GetComponent<ObstacleManager>()!;
        var pickups = Resources.LoadPrefab(PickupContent.ManagersResource)!.Instantiate().GetComponent<PickupManagers>()!;

        var dataSource = new GameObject("Game").AddComponent<DataSource>();
        return new GameScene(camera, sun, sky, fog, ground.gameObject, trackManager, dataSource, confetti, obstacles, pickups);
    }

    private static MeshRenderer Place(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }
}
