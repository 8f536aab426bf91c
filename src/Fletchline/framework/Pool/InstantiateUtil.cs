using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>Copies of the templates registered among the resources under a class's simple name.</summary>
public static class InstantiateUtil
{
    /// <summary>A copy of the template named after <paramref name="type"/>, returned when that component is a <see cref="BaseBehaviour"/>.</summary>
    public static BaseBehaviour? Instatiate(Type type) => Copy(type.Name)?.GetComponent(type) as BaseBehaviour;

    public static T? Instatiate<T>() where T : Component => Copy(typeof(T).Name)?.GetComponent<T>();

    public static T? Instatiate<T>(Type type) where T : Component => Copy(type.Name)?.GetComponent<T>();

    /// <summary>A copy turned to <paramref name="rotation"/> in the world, then put under <paramref name="parent"/> keeping that placement.</summary>
    public static T? Instatiate<T>(Transform parent, Quaternion rotation) where T : Component =>
        Instatiate<T>(typeof(T), parent, rotation);

    public static T? Instatiate<T>(Type type, Transform parent, Quaternion rotation) where T : Component
    {
        var copy = Copy(type.Name);
        if (copy is null) return null;
        copy.transform.rotation = rotation;
        copy.transform.SetParent(parent, true);
        return copy.GetComponent<T>();
    }

    private static GameObject? Copy(string name)
    {
        var template = Resources.LoadPrefab(name);
        if (template is null)
        {
            Logger.LogError($"No template named \"{name}\" among the resources.");
            return null;
        }
        return template.Instantiate();
    }
}
