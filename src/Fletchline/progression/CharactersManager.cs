/*
 * Holds one shared catalogue that Instance builds on first access; a world reset drops it, so the
 * next access builds a new one.
 */
namespace Orvo.Fletchline;

/// <summary>The character catalogue, created on first use.</summary>
public sealed class CharactersManager : DataManager<CharactersData, CharacterItemData>
{
    private static CharactersManager? _instance;

    static CharactersManager() => Orvo.Engine.Engine.WorldReset += Engine_WorldReset;

    private CharactersManager()
    {
    }

    public static CharactersManager Instance => _instance ??= new CharactersManager();

    private static void Engine_WorldReset() => _instance = null;
}
