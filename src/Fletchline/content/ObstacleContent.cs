/*
 * Builds the obstacles and their broken versions and lists them in one object pool. Register names
 * ManagerObject as the builder of the manager's object; that method fills the PoolManager with one
 * entry per template, each carrying a function that builds it. Cube, Cube1x2 and Cylinder make
 * breakable obstacles through Item, which stores the pool id of the matching broken model;
 * Fracture and CylinderBroken build those models from Piece. Ramp stands apart, with two trigger
 * boxes and no breakable item. Meshes and the material are created on first use and shared by all
 * templates, so they must not be changed through one object.
 */
using System.Collections.Immutable;
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The obstacle templates, pooled under their <see cref="ObstacleType"/> names on the obstacle manager's
/// object. Blocks are sized to the lanes (1.55 units apart): a wide block closes its lane and leaves the runner
/// room in the next one; a long, narrow block stands in half its lane. The pools cover the busiest level of the
/// catalogue.
/// </summary>
public static class ObstacleContent
{
    public const string ManagerResource = "ObstacleManager";

    /// <summary>Lane spacing: the animated kinds travel between the outer lanes.</summary>
    public const float Lane = SplineTransformUtil.ROAD_WIDTH * 0.5f;

    // Shared content: built once per process and never changed afterwards.
    private static readonly Lazy<Mesh> OneLaneMesh = SharedAsset.Frozen(static () => ObstacleModels.Block(ObstacleModels.OneLane, ObstacleModels.HazardOrange, ObstacleModels.HazardWhite, 4));
    /// <summary>
    /// Cube compares its mesh with this one by reference to pick the broken model, so a half-lane
    /// block has to be given this very instance; an equal copy would break into one-lane pieces.
    /// </summary>
    private static readonly Lazy<Mesh> HalfLaneMesh = SharedAsset.Frozen(static () => ObstacleModels.Block(ObstacleModels.HalfLane, ObstacleModels.HazardYellow, ObstacleModels.HazardBlack, 4));
    private static readonly Lazy<Mesh> CylinderMesh = SharedAsset.Frozen(ObstacleModels.Cylinder);
    private static readonly Lazy<Mesh> RampMesh = SharedAsset.Frozen(ObstacleModels.Ramp);
    private static readonly Lazy<Material> Material = SharedAsset.Frozen(static () => new Material("Obstacle"));
    /// <summary>
    /// The 3 columns and 2 rows must match the numbers given to Fracture in ManagerObject, which
    /// uses them to index this array; a larger grid there would run past its end. The same holds
    /// for the 2 by 2 of the half-lane pieces.
    /// </summary>
    private static readonly Lazy<ImmutableArray<Mesh>> OneLanePieces = SharedAsset.FrozenMeshes(static () => ObstacleModels.Chunks(ObstacleModels.OneLane, 3, 2, ObstacleModels.HazardOrange, ObstacleModels.HazardWhite));
    private static readonly Lazy<ImmutableArray<Mesh>> HalfLanePieces = SharedAsset.FrozenMeshes(static () => ObstacleModels.Chunks(ObstacleModels.HalfLane, 2, 2, ObstacleModels.HazardYellow, ObstacleModels.HazardBlack));
    /// <summary>
    /// CylinderBroken takes the number of slices from the array's length, so this count can change
    /// on its own.
    /// </summary>
    private static readonly Lazy<ImmutableArray<Mesh>> CylinderPieces = SharedAsset.FrozenMeshes(static () => ObstacleModels.Slices(4));

    /// <summary>
    /// These names are used twice, as pool ids and as the name an ObstacleItem keeps for its broken
    /// model. Using the constants in both places keeps the two equal.
    /// </summary>
    public const string OneLaneFracture = "Cube2x1Fracture";
    public const string HalfLaneFracture = "Cube1x2Fracture";
    public const string CylinderFracture = "CylinderFracture";

    public static void Register() => Resources.RegisterPrefab(ManagerResource, ManagerObject);

    private static GameObject ManagerObject()
    {
        var go = new GameObject(ManagerResource);
        // Inactive while the list is being filled, so that the pool and the obstacle manager come
        // to life with all entries in place. Entries therefore belong before the activation at the
        // end.
        go.SetActive(false);
        var pool = go.AddComponent<PoolManager>();
        Add(pool, ObstacleType.Cube2x1, 12, () => Cube<Cube2x1Obstacle>(OneLaneMesh.Value, ObstacleModels.OneLane, null));
        // The stops are x offsets from the middle of the road, in the order they are given: this
        // kind starts from the left stop, and the RL kind has the same two reversed.
        Add(pool, ObstacleType.Cube2x1LRAnim, 6, () => Cube<Cube2x1LRAnimObstacle>(OneLaneMesh.Value, ObstacleModels.OneLane, [-Lane, Lane]));
        Add(pool, ObstacleType.Cube2x1RLAnim, 6, () => Cube<Cube2x1RLAnimObstacle>(OneLaneMesh.Value, ObstacleModels.OneLane, [Lane, -Lane]));
        Add(pool, ObstacleType.Cube1x2, 8, Cube1x2);
        // Three stops, so this block also has one in the middle lane on its way across.
        Add(pool, ObstacleType.Cube1x2LMRAnim, 6, () => Cube<Cube1x2LMRAnimObstacle>(HalfLaneMesh.Value, ObstacleModels.HalfLane, [-Lane, 0f, Lane]));
        Add(pool, ObstacleType.Ramp, 4, Ramp);
        Add(pool, ObstacleType.CylinderAnim, 6, Cylinder);
        // Broken models: as many as can be flying at once (each is back in the pool a second after it broke).
        AddFracture(pool, OneLaneFracture, () => Fracture<CubeFractureItem>(OneLanePieces.Value, ObstacleModels.OneLane, 3, 2));
        AddFracture(pool, HalfLaneFracture, () => Fracture<CubeFractureItem>(HalfLanePieces.Value, ObstacleModels.HalfLane, 2, 2));
        AddFracture(pool, CylinderFracture, CylinderBroken);
        go.AddComponent<ObstacleManager>();
        go.SetActive(true);
        return go;
    }

    private static void AddFracture(PoolManager pool, string id, Func<GameObject> build) =>
        pool.Items.Add(new PooledItemData(id, 3, new Prefab(id, build), expand: true));

    /// <summary>A broken block of <paramref name="size"/>: a grid of chunks standing where the block stood.</summary>
    private static GameObject Fracture<T>(ImmutableArray<Mesh> pieces, Vector3 size, int columns, int rows) where T : FractureItem, new()
    {
        var go = new GameObject(typeof(T).Name);
        // Each chunk takes an equal share of width and height and the full depth. With 3 columns
        // the centres lie at minus a third, 0 and a third of the width; with 2 rows at a quarter
        // and three quarters of the height, measured up from the ground. Pieces are read row by
        // row, the lowest row first.
        var chunk = new Vector3(size.X / columns, size.Y / rows, size.Z);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                Piece(go, pieces[r * columns + c], new Vector3(-size.X / 2 + chunk.X * (c + 0.5f), chunk.Y * (r + 0.5f), 0), chunk);
        // Added last, when the pieces are already children of the object.
        go.AddComponent<T>();
        return go;
    }

    private static GameObject CylinderBroken()
    {
        var go = new GameObject(nameof(CylinderFractureItem));
        var pieces = CylinderPieces.Value;
        // The slices lie in a line along z, centred on the origin: four of them have their middles
        // at -3/8, -1/8, 1/8 and 3/8 of the length. Their y is 0 because the unbroken cylinder is
        // also built around its axis, not up from the ground like the blocks.
        float step = ObstacleModels.CylinderLength / pieces.Length;
        float d = ObstacleModels.CylinderRadius * 1.7f;
        for (int i = 0; i < pieces.Length; i++)
            Piece(go, pieces[i], new Vector3(0, 0, -ObstacleModels.CylinderLength / 2 + step * (i + 0.5f)), new Vector3(d, d, step));
        go.AddComponent<CylinderFractureItem>();
        return go;
    }

    /// <summary>One piece of a broken model: a resting body with its own mesh, centred on its place.</summary>
    private static void Piece(GameObject parent, Mesh mesh, Vector3 position, Vector3 size)
    {
        var go = Child(parent, "Piece");
        go.layer = GameLayers.IgnoreRaycast;
        go.transform.localPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = Material.Value;
        // A tenth smaller than the piece, so neighbouring boxes start with a gap and do not push
        // each other apart as soon as the bodies are released.
        go.AddComponent<BoxCollider>().size = size * 0.9f;
        var body = go.AddComponent<Rigidbody>();
        // Kinematic bodies ignore gravity and forces, so the model keeps its shape until this is
        // switched off.
        body.isKinematic = true;
        body.mass = 0.5f;
        go.AddComponent<BrokenPiece>();
    }

    /// <summary>
    /// The enum member's name is the pool id, so renaming a member of ObstacleType also changes the
    /// id its obstacle is fetched by.
    /// </summary>
    private static void Add(PoolManager pool, ObstacleType type, int count, Func<GameObject> build) =>
        pool.Items.Add(new PooledItemData(type.ToString(), count, new Prefab(type.ToString(), build), expand: true));

    /// <summary>A block (moving through <paramref name="stops"/> when given) with one breakable item.</summary>
    private static GameObject Cube<T>(Mesh mesh, Vector3 size, float[]? stops) where T : Obstacle, new()
    {
        var go = new GameObject(typeof(T).Name);
        // Motion goes on this child and not on the root, so the root can stay at its place on the
        // road while the block travels across it.
        var holder = Child(go, "Block");
        if (stops is not null) holder.AddComponent<ObstacleMotion>().Stops = stops;
        // The collider's centre is lifted by half the height, so the box reaches from the ground
        // to the top. The comparison reads the half-lane mesh, so building a one-lane block
        // creates that mesh too.
        Item(holder, mesh, size, new Vector3(0, size.Y / 2, 0), ReferenceEquals(mesh, HalfLaneMesh.Value) ? HalfLaneFracture : OneLaneFracture);
        go.AddComponent<T>();
        return go;
    }

    private static GameObject Cube1x2()
    {
        // Built apart from Cube because its obstacle needs a reference to the block.
        var go = new GameObject(nameof(Cube1x2Obstacle));
        var holder = Child(go, "Block");
        Item(holder, HalfLaneMesh.Value, ObstacleModels.HalfLane, new Vector3(0, ObstacleModels.HalfLane.Y / 2, 0), HalfLaneFracture);
        // The copy wakes once it is built, so the block is known when the obstacle shifts it.
        go.AddComponent<Cube1x2Obstacle>().Block = holder.transform;
        return go;
    }

    private static GameObject Cylinder()
    {
        var go = new GameObject(nameof(CylinderAnimObstacle));
        var holder = Child(go, "Cylinder");
        // Raised by its radius, the cylinder touches the ground and turns around its own axis.
        holder.transform.localPosition = new Vector3(0, ObstacleModels.CylinderRadius, 0);
        var motion = holder.AddComponent<ObstacleMotion>();
        motion.Stops = [-Lane, Lane];
        motion.Leg = 1.4f;
        motion.RollRadius = ObstacleModels.CylinderRadius;
        // The box is 1.7 radii wide and high, 85% of the diameter, so a near miss at the sides
        // does not count as a hit.
        var size = new Vector3(ObstacleModels.CylinderRadius * 1.7f, ObstacleModels.CylinderRadius * 1.7f, ObstacleModels.CylinderLength);
        Item(holder, CylinderMesh.Value, size, Vector3.Zero, CylinderFracture);
        go.AddComponent<CylinderAnimObstacle>();
        return go;
    }

    private static GameObject Ramp()
    {
        var go = new GameObject(nameof(RampObstacle));
        // Inactive until both sensors are assigned, so the obstacle never wakes without them.
        go.SetActive(false);
        var rampObject = Child(go, "Ramp");
        // Wider than the road by 0.8 on each side, and 1 for the approach box, so the runner
        // cannot pass beside them in an outer lane. Each centre is at half the height, which
        // stands the box on the ground.
        var contact = Sensor(rampObject, new Vector3(SplineTransformUtil.ROAD_WIDTH + 1.6f, 2f, 0.5f), new Vector3(0, 1f, 0));
        var body = Child(rampObject, "Body");
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.mesh = RampMesh.Value;
        renderer.sharedMaterial = Material.Value;
        var approach = Sensor(Child(go, "Approach"), new Vector3(SplineTransformUtil.ROAD_WIDTH + 2f, 3f, 1f), new Vector3(0, 1.5f, 0));
        var ramp = go.AddComponent<RampObstacle>();
        ramp.Ramp = contact;
        ramp.Approach = approach;
        go.SetActive(true);
        return go;
    }

    private static Trigger Sensor(GameObject go, Vector3 size, Vector3 center)
    {
        go.layer = GameLayers.IgnoreRaycast;
        var box = go.AddComponent<BoxCollider>();
        // A trigger reports contact without blocking, and the mask narrows it to the player's
        // layer.
        box.isTrigger = true;
        box.size = size;
        box.center = center;
        var trigger = go.AddComponent<Trigger>();
        trigger.Mask = GameLayers.Mask(GameLayers.Player);
        return trigger;
    }

    /// <summary>The breakable item: its mesh at the holder's origin, its collider of <paramref name="size"/> around <paramref name="center"/>.</summary>
    private static void Item(GameObject holder, Mesh mesh, Vector3 size, Vector3 center, string fracture)
    {
        var go = Child(holder, "Item");
        go.layer = GameLayers.Obstacle;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = Material.Value;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
        go.AddComponent<ObstacleItem>().FractureItemTypeName = fracture;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        // With false the child keeps its local values and so starts at the parent's origin, which
        // the local positions set by the callers rely on.
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
