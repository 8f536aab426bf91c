using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Engine.UI;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// The level editor's scene: the game's own track, placement managers and sky under a camera that follows the
/// cursor, and the editor's panel on the left. Nothing of the game's play (runner, modes, HUD) is in it.
/// </summary>
public static class EditorScene
{
    public const int BuildIndex = 0;
    public const string Name = "Editor";

    /// <summary>Width of the panel on the left, in canvas pixels.</summary>
    public const float PanelWidth = 980f;

    /// <summary>Registers the editor as the first scene, editing <paramref name="levelsPath"/>.</summary>
    public static void Register(string levelsPath) =>
        SceneManager.RegisterScene(BuildIndex, Name, () => Build(levelsPath));

    /// <summary>Builds the scene; the editor opens the folder on its first frame.</summary>
    public static EditorManager Build(string levelsPath)
    {
        var scene = GameSceneBuilder.Build();
        var groups = Resources.LoadPrefab(InteractionManager.ResourceName)!.Instantiate().GetComponent<InteractionManager>()!;

        var cursor = new GameObject("Cursor");
        var follower = cursor.AddComponent<SplineFollower>();
        follower.AlignRotation = true;
        var handle = BuildHandle();
        scene.Follow(follower);
        var camera = scene.Camera.gameObject.AddComponent<FlyThroughCamera>();
        camera.target = handle.transform;
        camera.back = 14f;
        camera.height = 11f;
        camera.lookAhead = 8f;

        var managerObject = new GameObject(nameof(EditorManager));
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<EditorManager>();
        manager.LevelsPath = levelsPath;
        var links = manager.Links;
        links.DataSource = scene.DataSource;
        links.TrackManager = scene.TrackManager;
        links.Obstacles = scene.Obstacles;
        links.Interactions = groups;
        links.Pickups = scene.Pickups;
        links.Sky = scene.Sky;
        links.Controller = follower;
        links.Handle = handle;
        links.Input = managerObject.AddComponent<EditorInputManager>();
        EditorPanel.Build(manager);
        managerObject.AddComponent<EditorPointer>();
        managerObject.SetActive(true);
        return manager;
    }

    // A ring of light standing over the lane under the cursor, with a trigger reaching the items around it.
    private static Handle BuildHandle()
    {
        var go = new GameObject(nameof(Handle));
        var ring = new GameObject("Ring");
        ring.transform.SetParent(go.transform, false);
        ring.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.mesh = Ring();
        renderer.sharedMaterial = new Material("Cursor") { color = EditorWidgets.AccentColor, unlit = true };
        var pole = new GameObject("Pole");
        pole.transform.SetParent(go.transform, false);
        pole.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        var poleRenderer = pole.AddComponent<MeshRenderer>();
        poleRenderer.mesh = Pole();
        poleRenderer.sharedMaterial = renderer.sharedMaterial;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.radius = 0.6f;
        trigger.center = new Vector3(0f, 0.8f, 0f);
        trigger.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        return go.AddComponent<Handle>();
    }

    private static Mesh Ring()
    {
        var b = new MeshBuilder();
        b.AddAnnulus(24, 0.7f, 0.95f, 0f);
        b.AddFrustum(24, 0.95f, 0.95f, -0.05f, 0f, caps: false);
        return b.ToMesh("CursorRing");
    }

    private static Mesh Pole()
    {
        var b = new MeshBuilder();
        b.AddFrustum(8, 0.08f, 0.08f, -1.5f, 1.5f);
        b.AddSphere(new Vector3(0f, 1.7f, 0f), 0.25f);
        return b.ToMesh("CursorPole");
    }
}
