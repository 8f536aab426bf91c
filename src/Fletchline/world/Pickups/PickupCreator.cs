using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>Takes pickups from a pool and stands them at a lane and distance on the track.</summary>
public static class PickupCreator
{
    /// <summary>A <typeparamref name="T"/> pooled under <paramref name="id"/>, under <paramref name="parent"/>, at the lane and distance; null when the pool has none.</summary>
    public static T? GetItem<T>(PoolManager pool, int key, float distance, string id, Track track, Transform parent) where T : Pickup
    {
        if (track.Spline is not { } spline || pool.Get<T>(id) is not { } item) return null;
        item.transform.SetParent(parent, false);
        var (position, rotation) = SplineTransformUtil.GetPositionAndRotation(spline, key, distance);
        item.transform.SetPositionAndRotation(position, rotation);
        return item;
    }

    /// <summary><see cref="GetItem"/> for every lane, in order, and every distance of the lane, in order.</summary>
    public static List<T> GetItems<T>(PoolManager pool, Dictionary<int, List<float>> datas, string id, Track track, Transform parent) where T : Pickup
    {
        var result = new List<T>();
        foreach (var (lane, distances) in datas)
            foreach (float distance in distances)
                if (GetItem<T>(pool, lane, distance, id, track, parent) is { } item) result.Add(item);
        return result;
    }
}
