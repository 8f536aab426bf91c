namespace Orvo.Fletchline;

/// <summary>The projectile catalogue, created on first use in each run.</summary>
public sealed class ProjectileManager : DataManager<ArrowsData, ArrowItemData>
{
    private sealed class State
    {
        public ProjectileManager? Instance;
    }

    private ProjectileManager()
    {
    }

    public static ProjectileManager Instance => Orvo.Engine.Engine.State<State>().Instance ??= new ProjectileManager();
}
