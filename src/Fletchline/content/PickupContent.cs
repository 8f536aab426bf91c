using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The pickup templates and the object that carries the four pickup managers, each with the pool of its
/// kind. Pickups float at chest height over their lane; their trigger is generous so a runner passing
/// through the lane always collects. The coin and the bar turn slowly, the arrow glows.
/// </summary>
public static class PickupContent
{
    public const string ManagersResource = "Pickups";

    /// <summary>Height of a pickup's model over the road.</summary>
    public const float Height = 0.75f;

    /// <summary>Where a pickup's model holder stands in the template, before any jitter.</summary>
    public static Vector3 ContainerPlace => new(0, Height, 0);

    public const float TouchRadius = 0.55f;

    // Shared content: built once per process and never changed afterwards.
    private static readonly Lazy<Mesh> CoinMesh = SharedAsset.Frozen(PickupModels.Coin);
    private static readonly Lazy<Mesh> BarMesh = SharedAsset.Frozen(PickupModels.GoldBar);
    private static readonly Lazy<Mesh> KeyMesh = SharedAsset.Frozen(PickupModels.Key);
    private static readonly Lazy<Mesh> ArrowMesh = SharedAsset.Frozen(PickupModels.Arrow);
    private static readonly Lazy<Material> Material = SharedAsset.Frozen(static () => new Material("Pickup"));

    public static void Register() => Resources.RegisterPrefab(ManagersResource, ManagersObject);

    private static GameObject ManagersObject()
    {
        var go = new GameObject(ManagersResource);
        Manager<CoinPickupManager>(go, CoinPickupManager.PoolId, 80, () => Item<CoinPickup>(CoinMesh.Value, 120f));
        Manager<GoldPickupManager>(go, GoldPickupManager.PoolId, 6, () => Item<GoldPickup>(BarMesh.Value, 60f));
        Manager<KeyPickupManager>(go, KeyPickupManager.PoolId, 3, () => Item<KeyPickup>(KeyMesh.Value, 90f));
        Manager<ProjectilePickupManager>(go, ProjectilePickupManager.PoolId, 8, ArrowItem);
        go.AddComponent<PickupManagers>();
        return go;
    }

    private static void Manager<T>(GameObject parent, string id, int amount, Func<GameObject> build) where T : BaseBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<PoolManager>().Items.Add(new PooledItemData(id, amount, new Prefab(id, build), expand: true));
        go.AddComponent<T>();
    }

    /// <summary>A pickup of kind <typeparamref name="T"/> showing <paramref name="mesh"/>, turning at <paramref name="spin"/> degrees a second.</summary>
    private static GameObject Item<T>(Mesh mesh, float spin) where T : Pickup, new()
    {
        var go = new GameObject(typeof(T).Name) { layer = GameLayers.Pickup };
        var touch = go.AddComponent<SphereCollider>();
        touch.isTrigger = true;
        touch.radius = TouchRadius;
        touch.center = new Vector3(0, Height, 0);
        var container = new GameObject("Container");
        container.transform.SetParent(go.transform, false);
        container.transform.localPosition = ContainerPlace;
        var display = new GameObject("Display");
        display.transform.SetParent(container.transform, false);
        var renderer = display.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = Material.Value;
        if (spin > 0f) display.AddComponent<Rotator>().Speed = spin;
        go.AddComponent<T>().Container = container.transform;
        go.AddComponent<PickupCameraItem>();
        return go;
    }

    private static GameObject ArrowItem()
    {
        var go = Item<ProjectilePickup>(ArrowMesh.Value, 0f);
        var container = go.transform.GetChild(0);
        var glow = new GameObject("Glow");
        glow.transform.SetParent(container, false);
        var ps = glow.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.duration = 1f;
        ps.playOnAwake = false;
        ps.maxParticles = 16;
        ps.rateOverTime = 10f;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.25f;
        ps.startSpeed = new Vector2(0.1f, 0.3f);
        ps.startLifetime = new Vector2(0.6f, 1f);
        ps.startSize = new Vector2(0.12f, 0.2f);
        ps.endSizeMultiplier = 0.2f;
        ps.startColor = new Color(1f, 0.55f, 0.4f, 0.8f);
        ps.startColor2 = new Color(1f, 0.9f, 0.6f, 0.7f);
        go.GetComponent<ProjectilePickup>()!.Glow = ps;
        return go;
    }
}
