using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The "DefaultBow" template: the drawing longbow model with its "IsAim" animator, a <see cref="DefaultBow"/>
/// and a collider for when it falls (off while held, on a layer no game ray looks at).
/// </summary>
public static class BowTemplate
{
    public static Prefab Register() => Resources.RegisterPrefab(DefaultBow.ResourceName, Build);

    public static GameObject Build()
    {
        var go = DefaultBowModel.Build();
        go.layer = GameLayers.IgnoreRaycast;
        go.AddComponent<DefaultBow>();
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.08f, 1f, 0.16f);
        box.center = new Vector3(0f, 0f, -0.06f);
        box.enabled = false;
        return go;
    }
}
