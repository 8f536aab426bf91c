/*
 * Shares one catalogue through Instance until a world reset clears it.
 */
namespace Orvo.Fletchline;

/// <summary>The projectile catalogue, created on first use.</summary>
public sealed class ProjectileManager : DataManager<ArrowsData, ArrowItemData>
{
    private static ProjectileManager? _instance;

    /// <summary>
    /// Runs once, before the first use of Instance, so the reset handler is attached before a
    /// catalogue exists.
    /// </summary>
    static ProjectileManager() => Orvo.Engine.Engine.WorldReset += Engine_WorldReset;

    private ProjectileManager()
    {
    }

    public static ProjectileManager Instance => _instance ??= new ProjectileManager();

    private static void Engine_WorldReset() => _instance = null;
}
