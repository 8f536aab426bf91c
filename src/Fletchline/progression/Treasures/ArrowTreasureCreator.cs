/*
 * Shows the current item's projectile on a spinning holder and selects that item when claimed.
 * CreateObject reuses or builds the holder, swaps in a new projectile and returns its transform.
 * Destruct removes both but keeps the remembered parent, so CreateObject can run again afterwards.
 * Claim works from CurrentID and needs nothing shown.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Progression;

/// <summary>A projectile treasure, shown as the projectile itself turning on a spinning holder.</summary>
public sealed class ArrowTreasureCreator : TreasureCreator
{
    private static readonly Vector3 RotatorPosition = new(-0.08f, 0.6f, -0.2f);
    /// <summary>
    /// The factory takes radians, yaw first: 45° becomes about 0.785, so this is yaw 0.785, pitch
    /// −0.785 and no roll.
    /// </summary>
    private static readonly Quaternion ProjectileRotation = Quaternion.CreateFromYawPitchRoll(45f * MathF.PI / 180f, -45f * MathF.PI / 180f, 0f);

    private Projectile? _projectile;
    private Rotator? _rotator;
    private Transform? _parent;

    public ArrowTreasureCreator(BaseCustomizationData? customizationData) : base(customizationData)
    {
    }

    /// <summary>The projectile shown, or null.</summary>
    public Projectile? Shown => _projectile;

    // The first parent given stays the parent of every later showing.
    public override Transform? CreateObject(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        _parent ??= parent;
        var item = GetCurrentItemData();
        if (item is null) return null;
        _parent.rotation = Quaternion.Identity;
        if (!Orvo.Engine.Object.Exists(_rotator))
        {
            _rotator = new GameObject(nameof(Rotator)).AddComponent<Rotator>();
            _rotator.transform.SetParent(_parent, false);
            _rotator.transform.localRotation = Quaternion.Identity;
        }
        // Released before the next is fetched, so the holder carries one projectile at most; if
        // the manager yields none, Shown is null and the holder stays empty.
        ReleaseProjectile();
        _projectile = ThrowableProjectileManager.Instance?.Get<Projectile>(item.ID);
        if (_projectile is null) return null;
        var shown = _projectile.transform;
        shown.SetParent(_rotator!.transform, false);
        _rotator.transform.localPosition = RotatorPosition;
        shown.localPosition = Vector3.Zero;
        shown.localScale = Vector3.One;
        shown.localRotation = ProjectileRotation;
        return shown;
    }

    public override void Claim() => PlayerData.Customization.SelectedProjectileID = CurrentID;

    public override void Destruct()
    {
        if (_parent is not null && Orvo.Engine.Object.Exists(_parent.gameObject)) _parent.rotation = Quaternion.Identity;
        // The projectile goes first, while its parent holder still exists, so its own Destruct
        // runs before the holder is destroyed.
        ReleaseProjectile();
        if (Orvo.Engine.Object.Exists(_rotator)) Orvo.Engine.Object.Destroy(_rotator!.gameObject);
        _rotator = null;
    }

    private void ReleaseProjectile()
    {
        if (Orvo.Engine.Object.Exists(_projectile)) _projectile!.Destruct();
        _projectile = null;
    }
}
