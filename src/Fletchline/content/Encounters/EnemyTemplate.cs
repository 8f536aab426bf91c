using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The soldier templates, one per enemy kind: the soldier look on the broad skeleton, the kind's animator,
/// a ragdoll whose bone bodies are the hit zones on the "Enemy" layer (the head's a head zone), the grey
/// dead look, and the rifle in the right hand. One hit point: any arrow kills.
/// </summary>
public static class EnemyTemplate
{
    public const float StartHealth = 1f;
    public const float RagdollMass = 20f;

    // Made once per process and never changed afterwards (only assigned): every host's soldiers share it.
    private static readonly Lazy<Material> DeadMaterial = SharedAsset.Frozen(static () => new Material("EnemyDead") { color = new Color(0.55f, 0.55f, 0.58f), saturation = 0.12f });

    /// <summary>The template of <paramref name="kind"/>, pooled under the kind's name.</summary>
    public static Prefab For(InteractionItemType kind) => new(kind.ToString(), () => Build(kind));

    public static GameObject Build(InteractionItemType kind)
    {
        var name = kind.ToString();
        var root = new GameObject(name);
        var skeleton = HumanoidRig.Build(root.transform, HumanoidProportions.Broad);
        var looks = new GameObject("Characters").transform;
        looks.SetParent(root.transform, false);
        EnemyModel.Attach(skeleton, looks);

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = CharacterAnimators.Enemy(name);

        var ragdoll = Ragdoll.Build(skeleton, RagdollMass, GameLayers.Enemy);
        ragdoll.animator = animator;
        var health = root.AddComponent<HealthManager>();
        var head = skeleton.GetBone(HumanBodyBones.Head)!.gameObject;
        for (int i = 0; i < ragdoll.bodies.Count; i++)
        {
            var bone = ragdoll.bodies[i].gameObject;
            health.Items.Add(ReferenceEquals(bone, head) ? bone.AddComponent<HeadBoneDamageable>() : bone.AddComponent<BoneDamageable>());
        }
        root.AddComponent<RagdollManager>().Ragdoll = ragdoll;
        var dead = root.AddComponent<DeadManager>();
        dead.Parent = looks;
        dead.DeadMaterial = DeadMaterial.Value;

        var socket = EnemyModel.AddGunSocket(skeleton);
        var gunObject = GunModel.Build();
        gunObject.layer = GameLayers.IgnoreRaycast;
        var gun = gunObject.AddComponent<Gun>();
        gun.FirePoint = gunObject.transform.Find(GunModel.FirePointName);
        gun.Hand = socket;
        var gunBody = gunObject.AddComponent<Rigidbody>();
        gunBody.isKinematic = true;
        gunBody.mass = 2f;
        var gunCollider = gunObject.AddComponent<BoxCollider>();
        gunCollider.center = new Vector3(0f, 0.03f, 0.1f);
        gunCollider.size = new Vector3(0.06f, 0.12f, 0.7f);

        var enemy = (Enemy)root.AddComponent(EnemyClass(kind))!;
        enemy.StartHealth = StartHealth;
        enemy.Hand = socket;
        enemy.Gun = gun;
        enemy.Animator = animator;
        gun.ResetGun();
        return root;
    }

    private static Type EnemyClass(InteractionItemType kind) => kind switch
    {
        InteractionItemType.ForwardEnemy => typeof(ForwardEnemy),
        InteractionItemType.ForwardStandupEnemy => typeof(ForwardStandupEnemy),
        InteractionItemType.ForwardCrouchEnemy => typeof(ForwardCrouchEnemy),
        InteractionItemType.BackwardEnemy => typeof(BackwardEnemy),
        InteractionItemType.BackwardLeftBendPeekEnemy => typeof(BackwardLeftBendPeekEnemy),
        InteractionItemType.ForwardLeftPeekEnemy => typeof(ForwardLeftPeekEnemy),
        InteractionItemType.BackwardQuickEnemy => typeof(BackwardQuickEnemy),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No enemy class for this kind."),
    };
}
