using System.Globalization;
using System.Numerics;

namespace Orvo.Fletchline.CommandLine;

/// <summary>Reading the values people type on the command line, with messages in their words.</summary>
internal static class CommandValues
{
    /// <summary>
    /// A whole number that fits the game's counters. A number that is whole but too large (or too small) is
    /// told apart from text that is no number at all.
    /// </summary>
    /// <param name="text">What was typed.</param>
    /// <param name="what">What the number counts, for the message ("level number").</param>
    /// <param name="value">The number, when it is one that fits.</param>
    /// <param name="problem">Otherwise what was wrong, in the player's words.</param>
    public static bool TryParseWholeNumber(string text, string what, out int value, out string problem)
    {
        problem = string.Empty;
        var trimmed = text.Trim();
        if (int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        if (BigInteger.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var big))
        {
            problem = big.Sign > 0
                ? $"{trimmed} is too large; the largest {what} is {int.MaxValue}."
                : $"{trimmed} is too small; the smallest {what} is {int.MinValue}.";
            return false;
        }
        problem = $"'{text}' is not a whole number.";
        return false;
    }
}
