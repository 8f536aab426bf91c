using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The "Player" template: a humanoid skeleton wearing the three runner looks (one shows, chosen by
/// character id), the player's animator with the spine aim rig, a ragdoll whose bone bodies are also the hit
/// zones, the quiver on its back, and on the root a kinematic body with a trigger capsule on the "Player"
/// layer (what finish lines, pickups and obstacles touch). Three hearts.
/// </summary>
public static class PlayerTemplate
{
    public const float StartHealth = 3f;

    /// <summary>Mass of the ragdoll, kilograms.</summary>
    public const float RagdollMass = 20f;

    /// <summary>Drag of the falling body: killed at full speed, the runner tumbles a few metres, not tens.</summary>
    public const float FallDrag = 1.5f;

    /// <summary>The trigger: wide enough to touch a pickup on the runner's lane, as tall as the runner.</summary>
    public const float TriggerRadius = 0.35f, TriggerHeight = 1.7f;

    // Made once per process and never changed afterwards (it is only assigned): every host's runners share it.
    private static readonly Lazy<Material> DeadMaterial = SharedAsset.Frozen(static () => new Material("PlayerDead") { color = new Color(0.6f, 0.6f, 0.64f), saturation = 0.25f });

    public static Prefab Register() => Resources.RegisterPrefab(PlayerFactory.PlayerResource, Build);

    public static GameObject Build()
    {
        var root = new GameObject(PlayerFactory.PlayerResource) { layer = GameLayers.Player };
        var skeleton = HumanoidRig.Build(root.transform);
        var looks = Child(root.transform, "Characters", Vector3.Zero);
        RunnerCharacters.BuildAll(skeleton, looks);

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = CharacterAnimators.Player();
        var aimRig = HumanoidRig.AddSpineAimRig(skeleton, null);

        // Built in the rest pose, before anything moves a bone.
        var ragdoll = Ragdoll.Build(skeleton, RagdollMass, GameLayers.Player);
        ragdoll.animator = animator;
        var health = root.AddComponent<HealthManager>();
        for (int i = 0; i < ragdoll.bodies.Count; i++) health.Items.Add(ragdoll.bodies[i].gameObject.AddComponent<BoneDamageable>());
        var ragdollManager = root.AddComponent<RagdollManager>();
        ragdollManager.Ragdoll = ragdoll;
        ragdollManager.FallDrag = FallDrag;
        var dead = root.AddComponent<DeadManager>();
        dead.Parent = looks;
        dead.DeadMaterial = DeadMaterial.Value;

        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.isTrigger = true;
        trigger.direction = 1;
        trigger.radius = TriggerRadius;
        trigger.height = TriggerHeight;
        trigger.center = new Vector3(0f, TriggerHeight * 0.5f, 0f);

        var quiverObject = QuiverModel.Build();
        QuiverModel.MountOnBack(quiverObject, skeleton);
        var quiver = quiverObject.AddComponent<ArrowQuiver>();
        quiver.Container = quiverObject.transform.Find(QuiverModel.ContainerName);
        var leftHand = skeleton.GetBone(HumanBodyBones.LeftHand)!;
        var rightHand = skeleton.GetBone(HumanBodyBones.RightHand)!;

        var locomotion = root.AddComponent<PlayerLocomotion>();
        locomotion.Animator = animator;
        var customization = root.AddComponent<CharacterCustomization>();
        customization.Parent = looks;

        var player = root.AddComponent<Player>();
        player.StartHealth = StartHealth;
        player.HitLayerMask = GameLayers.Mask(GameLayers.Obstacle);
        player.PickupLayerMask = GameLayers.Mask(GameLayers.Pickup);
        player.LeftHand = leftHand;
        player.RightHand = rightHand;
        // Projectiles leave from the bow's grip.
        player.FirePoint = Child(leftHand, "FirePoint", DefaultBowModel.GripInHand);
        player.PickupOrigin = Child(root.transform, "PickupOrigin", new Vector3(0f, 1f, 0f));
        player.FollowTarget = Child(root.transform, "FollowTarget", Vector3.Zero);
        player.TrailDust = TrailDust(root.transform);
        player.Customization = customization;
        player.Quiver = quiver;
        player.Animator = animator;
        player.SetAimRig(aimRig);
        return root;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = localPosition;
        return t;
    }

    /// <summary>Puffs kicked up behind the feet while running; left behind in the world as the runner moves on.</summary>
    private static ParticleSystem TrailDust(Transform root)
    {
        var go = new GameObject("TrailDust");
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(0f, 0.05f, -0.15f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = true;
        ps.duration = 1f;
        ps.rateOverTime = 16f;
        ps.maxParticles = 24;
        ps.startLifetime = new Vector2(0.35f, 0.6f);
        ps.startSpeed = new Vector2(0.2f, 0.6f);
        ps.startSize = new Vector2(0.12f, 0.2f);
        ps.endSizeMultiplier = 2.2f;
        ps.startColor = Color.FromHex("#D8C7A8");
        ps.startColor2 = Color.FromHex("#BFAE90");
        ps.gravityModifier = -0.02f;
        ps.shape = ParticleShape.Hemisphere;
        ps.shapeRadius = 0.12f;
        ps.simulationSpace = ParticleSpace.World;
        return ps;
    }
}
