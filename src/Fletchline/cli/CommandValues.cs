using System.CommandLine;
using System.CommandLine.Parsing;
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
    /// <param name="largest">The largest the number may be, named when a larger one is given.</param>
    public static bool TryParseWholeNumber(string text, string what, out int value, out string problem, int largest = int.MaxValue)
    {
        problem = string.Empty;
        var trimmed = text.Trim();
        if (int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            if (value <= largest) return true;
            problem = $"{trimmed} is too large; the largest {what} is {largest}.";
            return false;
        }
        if (BigInteger.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var big))
        {
            problem = big.Sign > 0
                ? $"{trimmed} is too large; the largest {what} is {largest}."
                : $"{trimmed} is too small; the smallest {what} is {int.MinValue}.";
            return false;
        }
        problem = $"{TerminalText.Quote(text)} is not a whole number.";
        return false;
    }

    /// <summary>
    /// Parses the one token of an option or argument as a whole number from <paramref name="min"/> up; a problem
    /// goes to the parse's errors, prefixed with <paramref name="option"/>, and the value is then 0.
    /// </summary>
    public static int WholeNumber(ArgumentResult r, string option, string what, int min, string rangeError, int largest = int.MaxValue)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        if (!TryParseWholeNumber(text, what, out int value, out var problem, largest))
        {
            r.AddError($"{option}: {problem}");
            return 0;
        }
        if (value < min) r.AddError(rangeError);
        return value;
    }

    /// <summary>An option taking a whole number (any, when <paramref name="min"/> is <see cref="int.MinValue"/>), with the messages above.</summary>
    public static Option<int> WholeNumberOption(string name, string description, int fallback, string what, int min = int.MinValue)
    {
        var option = new Option<int>(name) { Description = description, HelpName = "N", DefaultValueFactory = _ => fallback };
        option.CustomParser = r => WholeNumber(r, name, what, min, $"{name} must be {min} or more.");
        return option;
    }

    /// <summary>
    /// The problem with a folder named on the command line, or null: an empty name (which would mean the default
    /// folder, the player's own saves) and a name that stands for something other than a folder are refused.
    /// A folder that does not exist yet is fine: it is created.
    /// </summary>
    public static string? FolderProblem(string option, string? folder)
    {
        if (folder is null) return null;
        if (string.IsNullOrWhiteSpace(folder)) return $"{option} needs a folder name.";
        if (File.Exists(folder) || (Path.Exists(folder) && !Directory.Exists(folder)))
            return $"{option}: {TerminalText.Quote(folder)} is not a folder; give a folder (a new one is created).";
        return null;
    }
}
