/*
 * Builds a hidden command that passes a folder and a frame count to StoreStress.Run, along with
 * the invocation's configured output writer.
 */
using System.CommandLine;

namespace Orvo.Fletchline;

/// <summary>`fletchline __store-stress DIR [FRAMES]`: a hidden helper of the store's crash tests.</summary>
public static class StoreStressCommand
{
    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "The save folder to write into." };
        // May be left out: "__store-stress DIR" alone takes 100,000 from the factory, while
        // "__store-stress DIR 500" gives 500.
        var frames = new Argument<int>("FRAMES")
        {
            Description = "Frames to write before stopping.",
            Arity = ArgumentArity.ZeroOrOne,
            DefaultValueFactory = _ => 100_000,
        };
        var command = new Command("__store-stress", "Write records in a loop (crash tests of the save store).") { Hidden = true };
        command.Arguments.Add(folder);
        command.Arguments.Add(frames);
        command.SetAction(result => StoreStress.Run(result.GetValue(folder)!, result.GetValue(frames), result.InvocationConfiguration.Output));
        return command;
    }
}
