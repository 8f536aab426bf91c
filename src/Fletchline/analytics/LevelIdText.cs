using System.Globalization;

namespace Orvo.Fletchline.Analytics;

/// <summary>Level ids as the analytics events name them: at least five digits, zero-padded (7 → "00007").</summary>
public static class LevelIdText
{
    public static string Of(int id) => id.ToString("00000", CultureInfo.InvariantCulture);

    /// <summary>The id of the current level record.</summary>
    public static int Current => PlayerData.Level.Data?.ID ?? PlayerData.Level.NumberOf;
}
