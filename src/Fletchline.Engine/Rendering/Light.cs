namespace Orvo.Engine;

/// <summary>A directional light: it shines along its transform's forward (+Z) from infinitely far away.</summary>
public sealed class Light : Behaviour
{
    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>The light that lights the scene: <see cref="RenderSettings.sun"/> when set and active, else the first active light.</summary>
    public static Light? main
    {
        get
        {
            var sun = RenderSettings.sun;
            if (sun is not null && sun.isActiveAndEnabled) return sun;
            var all = ComponentRegistry<Light>.Live;
            for (int i = 0; i < all.Count; i++)
                if (all[i].isActiveAndEnabled) return all[i];
            return null;
        }
    }

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        ComponentRegistry<Light>.Add(this);
    }
}
