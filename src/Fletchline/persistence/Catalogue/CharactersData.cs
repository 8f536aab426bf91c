namespace Orvo.Fletchline;

/// <summary>The character catalogue, the asset "CharactersData".</summary>
public sealed class CharactersData : BaseCustomizationData<CharacterItemData>
{
}
