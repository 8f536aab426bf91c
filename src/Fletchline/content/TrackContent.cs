using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The track's templates: the four road pieces, the finish block, the umbrella, the scoring block, the
/// scenery props, and the track manager's object that pools them. Pool sizes cover the longest level of
/// the catalogue, so building level after level creates no objects once the scene is up.
/// </summary>
public static class TrackContent
{
    public const string UmbrellaResource = "UmbrellaAbility";
    public const string TrackManagerResource = "TrackManager";

    /// <summary>Ring spacing of the swept road: close enough for the bends, few enough to build fast.</summary>
    public const float BendingRingStep = 2f;
    public const float StraightRingStep = 4f;

    public const float UmbrellaSensorDepth = 0.2f;

    // Shared content: built from code once per process and never changed afterwards (a scoring block tints
    // a copy of its material, never the shared one), so every host's templates may hand out the same objects.
    private static readonly Lazy<Material> RoadMaterial = SharedAsset.Frozen(static () => new Material("Road") { mainTexture = RoadLook.RoadTexture() });
    private static readonly Lazy<Material> FinishRoadMaterial = SharedAsset.Frozen(static () => new Material("FinishRoad") { mainTexture = RoadLook.FinishTexture() });
    private static readonly Lazy<Mesh> ScoringBlockMesh = SharedAsset.Frozen(TrackModels.ScoringBlock);
    private static readonly Lazy<Material> ScoringMaterial = SharedAsset.Frozen(static () => new Material("ScoringBlock"));
    private static readonly Lazy<Mesh> UmbrellaMesh = SharedAsset.Frozen(TrackModels.Umbrella);
    private static readonly Lazy<Material> UmbrellaMaterial = SharedAsset.Frozen(static () => new Material("Umbrella"));

    public static void Register()
    {
        Resources.RegisterPrefab(UmbrellaResource, Umbrella);
        Resources.RegisterPrefab(TrackManagerResource, TrackManagerObject);
    }

    private static GameObject TrackManagerObject()
    {
        var go = new GameObject(TrackManagerResource);
        var pool = go.AddComponent<PoolManager>();
        pool.Items.Add(new PooledItemData(nameof(RoadType.Default), 8, Piece<DefaultGenerator>(nameof(RoadType.Default)), expand: true));
        pool.Items.Add(new PooledItemData(nameof(RoadType.Straight), 12, Piece<StraightGenerator>(nameof(RoadType.Straight)), expand: true));
        pool.Items.Add(new PooledItemData(nameof(RoadType.Finish), 1, Piece<FinishGenerator>(nameof(RoadType.Finish)), expand: true));
        pool.Items.Add(new PooledItemData(nameof(RoadType.Empty), 4, Piece<EmptyGenerator>(nameof(RoadType.Empty)), expand: true));
        pool.Items.Add(new PooledItemData(TrackManager.FinishBlockId, 1, new Prefab(TrackManager.FinishBlockId, FinishBlockObject), expand: true));
        go.AddComponent<TrackManager>();

        Child(go, "Track").AddComponent<Track>();
        Child(go, "TrackSpline").AddComponent<Spline>();
        Child(go, "TrackParticles").AddComponent<TrackParticleSystem>();

        var scenery = Child(go, "Scenery");
        var props = scenery.AddComponent<PoolManager>();
        props.Items.Add(new PooledItemData(TrackScenery.PillarId, 48, Prop(TrackScenery.PillarId, SceneryModels.Pillar()), expand: true));
        props.Items.Add(new PooledItemData(TrackScenery.TreeId, 64, Prop(TrackScenery.TreeId, SceneryModels.Tree())));
        props.Items.Add(new PooledItemData(TrackScenery.PineId, 64, Prop(TrackScenery.PineId, SceneryModels.Pine())));
        props.Items.Add(new PooledItemData(TrackScenery.RockId, 40, Prop(TrackScenery.RockId, SceneryModels.Rock())));
        scenery.AddComponent<TrackScenery>();
        var area = Child(scenery, "ScoringArea").AddComponent<ScoringArea>();
        area.Template = new Prefab("ScoringBlock", ScoringBlockObject);
        return go;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// <summary>A road piece template of the given kind, pooled under its road kind's name.</summary>
    private static Prefab Piece<T>(string kind) where T : BaseGenerator, new() => new(kind, () =>
    {
        var go = new GameObject(kind);
        var generator = go.AddComponent<SplineMeshGenerator>();
        generator.AddModule(new SplinePathInput());
        generator.AddModule(new ShapeInput());
        bool straight = typeof(T) == typeof(StraightGenerator);
        bool finish = typeof(T) == typeof(FinishGenerator);
        bool gap = typeof(T) == typeof(EmptyGenerator);
        var builder = generator.AddModule(new VolumeBuilder { Step = straight ? StraightRingStep : BendingRingStep });
        var material = finish ? FinishRoadMaterial.Value : RoadMaterial.Value;
        builder.MaterialSettings.UVScale = new Vector2(1f, 1f / (finish ? RoadLook.FinishPeriod : RoadLook.RoadPeriod));
        builder.MaterialSettings.Material = material;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = builder.Mesh;
        renderer.sharedMaterial = material;

        var piece = go.AddComponent<T>();
        // The lead-in, lead-out and finish run straight; the ordinary road and the gaps bend as the defaults say.
        float curvationX = straight || finish ? 0f : BaseGenerator.DefaultCurvationX;
        float curvationY = straight || finish ? 0f : BaseGenerator.DefaultCurvationY;
        piece.Configure(RoadLayout.StepSize, curvationX, curvationY, gap ? null : RoadLook.Deck());
        if (piece is EmptyGenerator empty) empty.UmbrellaTemplate = Resources.LoadPrefab(UmbrellaResource);
        return go;
    });

    private static GameObject FinishBlockObject()
    {
        var go = new GameObject(TrackManager.FinishBlockId);
        var block = go.AddComponent<FinishBlock>();
        block.Configure(3f);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0, 1.5f, 0);
        trigger.size = new Vector3(RoadLook.HalfWidth * 2, 3f, block.Unit);

        var gate = Child(go, "Gate");
        var renderer = gate.AddComponent<MeshRenderer>();
        renderer.mesh = TrackModels.FinishGate();
        renderer.sharedMaterial = new Material("FinishGate");

        (ConfettiType Type, Vector3 Position)[] spots =
        [
            (ConfettiType.Star, new Vector3(-TrackModels.GateHalfSpan, TrackModels.BannerTop + 0.4f, 0)),
            (ConfettiType.Ember, new Vector3(TrackModels.GateHalfSpan, TrackModels.BannerTop + 0.4f, 0)),
            (ConfettiType.Moon, new Vector3(0, TrackModels.BannerTop + 0.4f, 0)),
        ];
        foreach (var (type, position) in spots)
        {
            var spot = Child(go, "Confetti " + type);
            spot.transform.localPosition = position;
            // Bursts leave along the spot's forward axis: up, leaning a little back towards the runner.
            spot.transform.localRotation = Transform.Euler(-75f, 0f, 0f);
            block.ConfettiDatas.Add(new ConfettiData(type, spot.transform));
        }
        return go;
    }

    private static GameObject ScoringBlockObject()
    {
        var go = new GameObject("ScoringBlock");
        go.AddComponent<ScoringBlock>();
        var visual = Child(go, "Block");
        var renderer = visual.AddComponent<MeshRenderer>();
        renderer.mesh = ScoringBlockMesh.Value;
        renderer.sharedMaterial = ScoringMaterial.Value;
        return go;
    }

    private static GameObject Umbrella()
    {
        var go = new GameObject(UmbrellaResource);
        go.layer = GameLayers.IgnoreRaycast;
        var model = Child(go, "Model");
        model.transform.localPosition = new Vector3(0f, TrackModels.UmbrellaRaise, 0f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = UmbrellaMesh.Value;
        renderer.sharedMaterial = UmbrellaMaterial.Value;
        // A thin sensor across the whole road, set just past the umbrella (the piece faces back, so the runner
        // comes along −Z) so that the runner's trigger meets it when the runner is level with the umbrella.
        var sensor = go.AddComponent<BoxCollider>();
        sensor.isTrigger = true;
        sensor.size = new Vector3(RoadLook.HalfWidth * 2 + 2f, 4f, UmbrellaSensorDepth);
        sensor.center = new Vector3(0, 1.5f, -(PlayerTemplate.TriggerRadius + UmbrellaSensorDepth * 0.5f));
        go.AddComponent<UmbrellaAbility>().Model = model.transform;
        return go;
    }

    /// <summary>A scenery prop template; all copies share one mesh and one material.</summary>
    private static Prefab Prop(string id, Mesh mesh)
    {
        var material = new Material(id);
        return new Prefab(id, () =>
        {
            var go = new GameObject(id);
            go.AddComponent<SceneryProp>();
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.sharedMaterial = material;
            return go;
        });
    }
}
