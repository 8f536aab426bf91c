namespace Orvo.Fletchline;

/// <summary>
/// The item key of a placed thing: lane and whole-number distance in one integer. The distance's digits
/// come first, then the digits of the lane's magnitude, and the sign is the lane's (lane 0 counts as
/// positive): lane −1 at 25 → −251, lane 0 at 25 → 250, lane +1 at 25 → 251.
/// </summary>
public static class TrackUtil
{
    /// <summary>The key of (lane <paramref name="key"/>, <paramref name="distance"/>). Throws for a distance that is not a whole number or whose key does not fit an int.</summary>
    public static int DistanceToID(int key, float distance)
    {
        if (!TryDistanceToID(key, distance, out var id))
            throw new ArgumentOutOfRangeException(nameof(distance), distance, $"Lane {key} at distance {distance} has no item key: distances must be whole numbers of moderate size.");
        return id;
    }

    /// <summary>The key of (lane, distance); false when the distance is not a whole number or the key does not fit an int.</summary>
    public static bool TryDistanceToID(int key, float distance, out int id)
    {
        id = 0;
        if (!IsWhole(distance)) return false;
        long lane = Math.Abs((long)key);
        long scale = 10;
        while (scale <= lane) scale *= 10;
        // Text concatenation of the two numbers: a negative distance keeps its minus sign in front.
        long d = (long)distance;
        long value = d < 0 ? -(-d * scale + lane) : d * scale + lane;
        if (key < 0) value = -value;
        if (value < int.MinValue || value > int.MaxValue) return false;
        id = (int)value;
        return true;
    }

    /// <summary>The lane of an item key made for a lane between −9 and +9 and a distance of 0 or more.</summary>
    public static int IDToKey(int id)
    {
        int lane = (int)(Math.Abs((long)id) % 10);
        return id < 0 ? -lane : lane;
    }

    /// <summary>The distance of an item key made for a lane between −9 and +9 and a distance of 0 or more.</summary>
    public static float IDToDistance(int id) => Math.Abs((long)id) / 10;

    /// <summary>True for a finite whole number within the range item keys can hold.</summary>
    public static bool IsWhole(float distance) =>
        float.IsFinite(distance) && MathF.Floor(distance) == distance && MathF.Abs(distance) < 1e8f;
}
