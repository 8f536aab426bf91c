using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>Unpooled copies of particle templates registered among the resources by name.</summary>
public static class ParticleCreator
{
    /// <summary>
    /// A copy of the template <paramref name="name"/>: under <paramref name="parent"/> at local <paramref name="position"/>,
    /// or at world <paramref name="position"/> without a parent. Returns its particle system (null when the template is missing).
    /// </summary>
    public static ParticleSystem? Create(string name, Vector3 position, Transform? parent)
    {
        var template = Resources.LoadPrefab(name);
        if (template is null)
        {
            Logger.LogError($"No particle template named \"{name}\" among the resources.");
            return null;
        }
        var copy = template.Instantiate();
        if (parent is not null)
        {
            copy.transform.SetParent(parent, true);
            copy.transform.localPosition = position;
        }
        else
        {
            copy.transform.position = position;
        }
        return copy.GetComponentInChildren<ParticleSystem>(true);
    }

    /// <summary>As <see cref="Create(string, Vector3, Transform)"/>, every particle starting in <paramref name="color"/>.</summary>
    public static ParticleSystem? Create(string name, Vector3 position, Color color, Transform? parent)
    {
        var system = Create(name, position, parent);
        if (system is null) return null;
        system.startColor = color;
        system.startColor2 = null;
        return system;
    }
}
