using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The encounter templates: the two enemy groups ("EnemyInteractions" in the open, "BarrierEnemyInteractions"
/// behind sandbags), each with three spawn points that jitter along the road, and the trigger area that the
/// runner enters <see cref="GameConfigurationData.InteractionAreaLength"/> before its group.
/// </summary>
public static class EncounterContent
{
    /// <summary>The area's trigger: the whole road wide, a short stretch long, as tall as a runner.</summary>
    public static readonly Vector3 AreaSize = new(RoadLook.HalfWidth * 2f, 3f, 1f);

    // Built once per process and never changed afterwards: every host's barriers share them.
    private static readonly Lazy<Mesh> BarrierMesh = SharedAsset.Frozen(BarrierModel.Build);
    private static readonly Lazy<Material> BarrierMaterial = SharedAsset.Frozen(static () => new Material("Barrier"));

    public static void Register()
    {
        Resources.RegisterPrefab(nameof(EnemyInteractions), static () => Group<EnemyInteractions>(EncounterLayouts.Open, barrier: false));
        Resources.RegisterPrefab(nameof(BarrierEnemyInteractions), static () => Group<BarrierEnemyInteractions>(EncounterLayouts.Barrier, barrier: true));
        Resources.RegisterPrefab(InteractionArea.ResourceName, Area);
    }

    private static GameObject Group<T>(IReadOnlyList<Vector3> layout, bool barrier) where T : Interactions, new()
    {
        var go = new GameObject(typeof(T).Name);
        var group = go.AddComponent<T>();
        go.AddComponent<ShuffleSpawn>();
        for (int i = 0; i < layout.Count; i++)
        {
            var spawn = new GameObject("Spawn" + (i + 1)).transform;
            spawn.SetParent(go.transform, false);
            spawn.localPosition = layout[i];
            group.SpawnTransforms.Add(spawn);
        }
        if (barrier)
        {
            var cover = new GameObject("Barrier");
            cover.transform.SetParent(go.transform, false);
            cover.transform.localPosition = new Vector3(0f, 0f, EncounterLayouts.BarrierZ - 0.3f);
            var renderer = cover.AddComponent<MeshRenderer>();
            renderer.mesh = BarrierMesh.Value;
            renderer.sharedMaterial = BarrierMaterial.Value;
        }
        return go;
    }

    private static GameObject Area()
    {
        var go = new GameObject(InteractionArea.ResourceName);
        var area = go.AddComponent<InteractionArea>();
        area.Mask = GameLayers.Mask(GameLayers.Player);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, AreaSize.Y * 0.5f, 0f);
        trigger.size = AreaSize;
        return go;
    }
}
