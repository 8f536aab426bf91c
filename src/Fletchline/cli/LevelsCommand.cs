using System.CommandLine;

namespace Orvo.Fletchline;

/// <summary>`fletchline levels ...`: checks and inspects the level catalogue.</summary>
public static class LevelsCommand
{
    public static Command Create() => new("levels", "Check the level catalogue and print resolved levels.");
}
