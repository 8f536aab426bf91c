using System.Numerics;
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Encounters;

/// <summary>
/// The runner's quiver on level 1, past what it can show: it shows at most eleven projectiles, and every projectile the
/// inventory holds can still be drawn and shot, however many there are and whichever one was put back; a new
/// choice of projectile changes the ones shown in place and all those still to come.
/// </summary>
public sealed class QuiverTests : IDisposable
{
    private const int Shown = 11;
    private readonly GameSceneFixture _game = new(new Orvo.Fletchline.Flow.StartOptions { Level = 1 });

    public QuiverTests() => _game.StepUntilInitialized();

    public void Dispose() => _game.Dispose();

    private Orvo.Fletchline.Gameplay.Player Player => _game.Player;

    private ArrowQuiver Quiver => Assert.IsType<ArrowQuiver>(Player.Quiver);

    private static ProjectileInventory Inventory => InventorySystem.Instance!.Get<ProjectileInventory>()!;

    private void GiveUntil(int total) => _game.Mode.AddArrow(total - Inventory.Count);

    /// <summary>Draws and shoots until the hand comes up empty; how the quiver looked before each draw.</summary>
    private List<(int Left, int Visible)> ShootAll()
    {
        var seen = new List<(int, int)>();
        var ahead = Player.transform.position + new Vector3(0f, 1.5f, 30f);
        for (int guard = 0; guard < 100; guard++)
        {
            seen.Add((Inventory.Count, Quiver.VisibleCount));
            Player.HoldProjectile();
            if (Player.CurrentProjectile is null) return seen;
            Player.Shoot(ahead, 0f);
        }
        throw new Xunit.Sdk.XunitException("the quiver never ran out");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(15)]
    public void EveryProjectileCarriedIsShotAndAtMostElevenAreShown(int arrows)
    {
        GiveUntil(arrows);
        Assert.Equal(arrows, Inventory.Count);

        var seen = ShootAll();

        // Before each draw the quiver shows what is left, up to its eleven.
        var expected = Enumerable.Range(0, arrows + 1).Select(shot => (arrows - shot, Math.Min(arrows - shot, Shown)));
        Assert.Equal(expected, seen);
        Assert.Null(Player.CurrentProjectile);
    }

    [Fact]
    public void AProjectilePutBackIntoAFullQuiverIsStillShotLater()
    {
        GiveUntil(14);
        Player.HoldProjectile();
        var held = Player.CurrentProjectile!;
        // A pickup while the hand is full fills the quiver's last place.
        _game.Mode.AddArrow(1);
        Assert.Equal(Shown, Quiver.VisibleCount);

        Player.PutBackProjectile();

        Assert.Null(Player.CurrentProjectile);
        Assert.Equal(Shown, Quiver.VisibleCount);
        Assert.False(held.transform.parent == Player.RightHand, "the projectile stayed in the hand");
        Assert.Equal(16, ShootAll().Count);
    }

    [Fact]
    public void ChoosingAnotherProjectileSwapsTheShownOnesInPlaceAndEveryOneCarriedFliesAsTheNewKind()
    {
        GiveUntil(15);
        var container = Quiver.Container!;
        var before = Poses(container);
        Assert.Equal(Shown, before.Count);
        Assert.All(before, p => Assert.Equal(nameof(DefaultArrow), p.Kind));

        Orvo.Fletchline.PlayerData.Customization.SelectedProjectileID = nameof(HammerProjectile);
        _game.Host.Step();

        var after = Poses(container);
        Assert.Equal(before.Select(p => (nameof(HammerProjectile), p.Position, p.Rotation)), after.Select(p => (p.Kind, p.Position, p.Rotation)));
        var kinds = new List<string>();
        Player.Holded += p => { if (p is not null) kinds.Add(p.GetType().Name); };
        ShootAll();
        Assert.Equal(Enumerable.Repeat(nameof(HammerProjectile), 15), kinds);
    }

    /// <summary>The projectiles shown in the quiver, in the order they sit in it, with their poses there.</summary>
    private static List<(string Kind, Vector3 Position, Quaternion Rotation)> Poses(Transform container)
    {
        var poses = new List<(string, Vector3, Quaternion)>();
        for (int i = 0; i < container.childCount; i++)
            if (container.GetChild(i).GetComponent<Projectile>() is { } p && p.gameObject.activeSelf)
                poses.Add((p.GetType().Name, p.transform.localPosition, p.transform.localRotation));
        return poses;
    }

    [Fact]
    public void APickupTopsTheQuiverUpToElevenAndNoFurther()
    {
        GiveUntil(9);
        Assert.Equal(9, Quiver.VisibleCount);

        _game.Mode.AddArrow(1);
        Assert.Equal(10, Quiver.VisibleCount);
        _game.Mode.AddArrow(4);
        Assert.Equal(Shown, Quiver.VisibleCount);
        Assert.Equal(14, ShootAll().Count - 1);
    }
}
