namespace Orvo.Fletchline.Framework;

/// <summary>
/// The singletons that made themselves: no scene built them, and their first reader's lookup did. A scene set-up
/// builds every singleton it needs before anything reads one, so that what exists, and how it is put together,
/// does not depend on which code happens to ask first; the tests hold the game's scenes to that with this list.
/// </summary>
public static class Singletons
{
    private sealed class State
    {
        public readonly List<Type> SelfMade = new();
    }

    /// <summary>The kinds that made themselves in this world, in the order they did.</summary>
    public static IReadOnlyList<Type> SelfMade => Orvo.Engine.Engine.State<State>().SelfMade;

    internal static void NoteSelfMade(Type type) => Orvo.Engine.Engine.State<State>().SelfMade.Add(type);
}
