using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Object = Orvo.Engine.Object;

namespace Orvo.Fletchline.Gameplay;

/// <summary>Makes the game mode that plays the current level, from the mode the level names.</summary>
public static class GameModeFactory
{
    /// <summary>
    /// A new scene object named after the mode class of the current level, carrying that mode; null when the
    /// class named is not a game mode. A level naming a mode the game does not have (a tutorial level before
    /// the tutorial mode exists, a number that is no mode) is played by <see cref="DefaultGameMode"/>, with a
    /// warning: the level stays playable rather than leaving the game without a mode.
    /// </summary>
    public static GameMode? Create()
    {
        var value = PlayerData.Level.Data?.GameMode ?? GameModeType.Default;
        var type = GetModeClass(value);
        var go = new GameObject(type.Name);
        if (go.AddComponent(type) is GameMode mode) return mode;
        Object.DestroyImmediate(go);
        return null;
    }

    /// <summary>The class that plays levels of <paramref name="value"/>, or the default mode when there is none.</summary>
    public static Type GetModeClass(GameModeType value)
    {
        if (!Enum.IsDefined(value))
        {
            Logger.LogWarning($"Level {PlayerData.Level.NumberOf} names game mode {(int)value}, which does not exist; it is played in the default mode.");
            return typeof(DefaultGameMode);
        }
        var attribute = value.GetCustomAttribute<GameModeTypeAttribute>();
        var type = ModeClass(attribute);
        if (type is not null) return type;
        Logger.LogWarning($"The game mode {attribute?.TypeName ?? value.ToString()} of level {PlayerData.Level.NumberOf} is not part of the game; it is played in the default mode.");
        return typeof(DefaultGameMode);
    }

    /// <summary>Whether <paramref name="mode"/> is of the class that plays levels of <paramref name="value"/> (false when the game has no such class).</summary>
    public static bool IsOfType(GameMode mode, GameModeType value)
    {
        if (!Enum.IsDefined(value)) return false;
        var type = ModeClass(value.GetCustomAttribute<GameModeTypeAttribute>());
        return type is not null && type.IsInstanceOfType(mode);
    }

    // The level names its mode by class name; the mode classes live beside GameMode.
    private static Type? ModeClass(GameModeTypeAttribute? attribute) => TypeLookup.Find(typeof(GameMode), attribute?.TypeName);
}
