using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// What the player's chosen projectile is: the projectile on its catalogue item's template, and its class.
/// A template that cannot be found (an id no item has, a template not registered) gives nothing.
/// </summary>
public static class ProjectileFactory
{
    /// <summary>The projectile of a fresh copy of the selected item's template; null when there is none. The copy is the caller's.</summary>
    public static Projectile? GetProjectile()
    {
        var id = PlayerData.Customization.SelectedProjectileID;
        if (id is null || ProjectileManager.Instance.GetItem(id) is not { } item) return null;
        return TemplateOf(item.Template)?.Instantiate().GetComponent<Projectile>();
    }

    // The thrown objects' pool holds the projectiles' templates under their ids; a registered template is the fallback.
    private static Prefab? TemplateOf(string name)
    {
        if (ThrowableProjectileManager.Instance?.Pool is { } pool)
            foreach (var entry in pool.Items)
                if (entry.id == name && entry.prefab is { } prefab) return prefab;
        return Resources.LoadPrefab(name);
    }

    /// <summary>The class of the selected projectile; null when it cannot be found.</summary>
    public static Type? GetProjectileType()
    {
        var projectile = GetProjectile();
        if (projectile is null) return null;
        var type = projectile.GetType();
        Orvo.Engine.Object.DestroyImmediate(projectile.gameObject);
        return type;
    }
}
