/*
 * Puts the title screen together from code. Build first writes the shared RenderSettings, then
 * creates the camera, sun, meadow, target, road, scenery and overlay object. Place turns a
 * TitleModels mesh into a scene object, which Build then scales, rotates or parents where needed.
 * The camera position, fog range, far plane and ground lengths depend on one another, so change
 * them together.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Content;

/// <summary>The title screen: a target on a meadow under the midday sky, with the game's name above it.</summary>
public static class TitleScene
{
    public const int BuildIndex = 0;
    public const string Name = "Title";

    /// <summary>Where the target's centre stands; the camera frames it below the title.</summary>
    public static readonly Vector3 TargetCenter = new(0, 2.3f, 0);

    public static void Build()
    {
        RenderSettings.skyTopColor = Color.FromHex("#5EB8FF");
        RenderSettings.skyHorizonColor = Color.FromHex("#CDEBFF");
        RenderSettings.fog = true;
        // Same colour as the sky's horizon, so the distant ground fades into the sky without a
        // visible edge.
        RenderSettings.fogColor = Color.FromHex("#CDEBFF");
        RenderSettings.fogMode = FogMode.Linear;
        // The target stands about 8 units from the camera, well short of where the fog begins.
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 170f;
        RenderSettings.ambientLight = new Color(0.58f, 0.63f, 0.72f);
        RenderSettings.ambientIntensity = 1f;

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.nearClipPlane = 0.1f;
        // Must reach past the meadow's far edge, about 268 units away (radius 260 plus the
        // camera's 8.2 setback).
        camera.farClipPlane = 300f;
        cameraObject.transform.position = new Vector3(0, 2.6f, -8.2f);
        // Aiming 1.35 above the target's centre pushes the target below the middle of the view.
        cameraObject.transform.LookAt(TargetCenter + new Vector3(0, 1.35f, 0));

        var lightObject = new GameObject("Sun");
        var light = lightObject.AddComponent<Light>();
        light.color = Color.FromHex("#FFF3DD");
        light.intensity = 0.62f;
        lightObject.transform.rotation = Transform.Euler(48f, 35f, 0);

        Place("Meadow", TitleModels.Meadow(), Vector3.Zero);

        var target = new GameObject("Target");
        target.transform.position = TargetCenter;
        // With the default amplitude of 28 the yaw swings between -14 and 42 degrees.
        target.AddComponent<TitleSway>().baseYaw = 14f;
        var face = Place("Face", TitleModels.Target(), Vector3.Zero);
        // Passing false keeps the local offset of zero, so the face moves to TargetCenter and
        // turns with its parent.
        face.transform.SetParent(target.transform, false);
        // The stand's feet are modelled at y = -2.3, which TargetCenter's height of 2.3 brings
        // down to the meadow at 0.
        var stand = Place("Stand", TitleModels.Stand(), Vector3.Zero);
        stand.transform.SetParent(target.transform, false);

        // Starts behind the camera at z = -8.2 and ends beyond full fog, so neither end shows.
        Place("Road", TitleModels.Road(-12f, 175f), Vector3.Zero);

        var tree = TitleModels.Tree();
        Vector3[] trees =
        [
            new(-4.8f, 0, 12), new(5.4f, 0, 15), new(-7.6f, 0, 24), new(8.8f, 0, 28), new(-10.5f, 0, 34),
            new(12.5f, 0, 42), new(-14.5f, 0, 52), new(16.5f, 0, 58), new(-20f, 0, 70), new(23f, 0, 78),
        ];
        for (int i = 0; i < trees.Length; i++)
        {
            var t = Place("Tree", tree, trees[i]);
            // Sizes cycle through 1.1, 1.4 and 1.7, so the shared mesh looks less repeated.
            t.transform.localScale = Vector3.One * (1.1f + 0.3f * (i % 3));
            t.transform.rotation = Transform.Euler(0, i * 47f, 0);
        }

        (Vector3 Position, Vector3 Scale, string Color)[] hills =
        [
            (new(-45, 0, 120), new(40, 26, 40), "#6CC04F"), (new(30, 0, 135), new(48, 34, 48), "#5DB34B"),
            (new(-5, 0, 170), new(60, 30, 60), "#78C95A"), (new(70, 0, 110), new(35, 20, 35), "#6CC04F"),
        ];
        // Colour is built into the mesh, so each hill needs its own. The model has radius 1 and
        // height 0.75: scale (40, 26, 40) gives radius 40, height 19.5.
        foreach (var (position, scale, color) in hills)
            Place("Hill", TitleModels.Hill(Color.FromHex(color)), position).transform.localScale = scale;

        var cloud = TitleModels.Cloud();
        (Vector3 Position, float Scale)[] clouds = [(new(-15, 38, 52), 2.2f), (new(12, 14, 42), 1.5f), (new(-8, 21, 62), 1.8f)];
        foreach (var (position, scale) in clouds)
        {
            var c = Place("Cloud", cloud, position);
            c.transform.localScale = new Vector3(scale, scale * 0.7f, scale);
        }

        new GameObject("Title").AddComponent<TitleOverlay>();
    }

    private static GameObject Place(string name, Mesh mesh, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material(name);
        return go;
    }
}
