/*
 * Holds a fixed palette, parsed from hex strings once when the class is first used and read-only
 * from then on. ProjectileModels passes these values to its mesh builder as it adds each part, so
 * a new value here shows only in meshes built after it. Most entries are grouped by the projectile
 * they colour.
 */
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The colours of each projectile kind, shared by its 3D model and its shop icon so that what the player picks
/// is what flies.
/// </summary>
public static class ProjectileColours
{
    /// <summary>
    /// These three are not tied to one projectile: in the models, steel makes the default arrow's
    /// head and the threader's needle, and wood makes an arrow shaft and the pump's handle.
    /// </summary>
    public static readonly Color Steel = Color.FromHex("#B9C3CF");
    public static readonly Color Wood = Color.FromHex("#E8C88A");
    public static readonly Color DarkWood = Color.FromHex("#6B4226");

    /// <summary>
    /// Colours one vane of three; the default arrow's other two are plain white.
    /// </summary>
    public static readonly Color ArrowFletch = Color.FromHex("#E8433A");

    public static readonly Color NativeShaft = Color.FromHex("#9C6B3C");
    public static readonly Color NativeHead = Color.FromHex("#5A5A5A");
    public static readonly Color NativeFletch = Color.FromHex("#1E1E1E");
    public static readonly Color NativeFletchLight = Color.FromHex("#F2F2F2");

    public static readonly Color DungeonBlade = Color.FromHex("#8E96A3");
    public static readonly Color DungeonGrip = Color.FromHex("#4A3526");
    /// <summary>
    /// Colours the pommel ball as well as the cross-guard.
    /// </summary>
    public static readonly Color DungeonGuard = Color.FromHex("#6E7582");

    public static readonly Color FantasyBlade = Color.FromHex("#6FD3FF");
    public static readonly Color FantasyGrip = Color.FromHex("#3A2A7A");
    public static readonly Color FantasyGuard = Color.FromHex("#FFC83D");

    public static readonly Color Banana = Color.FromHex("#FFE03A");
    public static readonly Color BananaStem = Color.FromHex("#5A4A1A");

    public static readonly Color Threader = Color.FromHex("#E23AA8");

    public static readonly Color PumpRubber = Color.FromHex("#D7263D");

    public static readonly Color Bat = Color.FromHex("#D9B27C");
    public static readonly Color BatGrip = Color.FromHex("#1E1E1E");

    public static readonly Color Cactus = Color.FromHex("#3BA34A");
    public static readonly Color CactusSpine = Color.FromHex("#F3F0C8");

    public static readonly Color HammerHead = Color.FromHex("#5E6670");

    public static readonly Color Cane = Color.FromHex("#4B2E1A");
    public static readonly Color CaneFerrule = Color.FromHex("#C9A14A");

    public static readonly Color RpgTube = Color.FromHex("#5B6B2F");
    public static readonly Color RpgWarhead = Color.FromHex("#C8302C");
}
