using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>Finds the first scene behaviour that provides a service interface.</summary>
internal static class ServiceLookup
{
    public static T? Find<T>() where T : class
    {
        if (Orvo.Engine.Engine.World is null) return null;
        return Orvo.Engine.Object.FindObjectOfType<T>();
    }
}
