namespace Orvo.Fletchline;

/// <summary>The character catalogue, created on first use in each run.</summary>
public sealed class CharactersManager : DataManager<CharactersData, CharacterItemData>
{
    private sealed class State
    {
        public CharactersManager? Instance;
    }

    private CharactersManager()
    {
    }

    public static CharactersManager Instance => Orvo.Engine.Engine.State<State>().Instance ??= new CharactersManager();
}
