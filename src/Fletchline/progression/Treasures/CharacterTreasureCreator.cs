/*
 * Puts a copy of the current character item's prefab under a parent given by the caller, and takes
 * it away again. CreateObject remembers the parent and swaps the former copy for a new one;
 * Destruct turns the parent back and removes the copy. Both clear _copy and _player through
 * RemoveCopy.
 */
using Orvo.Engine;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Progression;

/// <summary>A character treasure, shown as a copy of the character's preview wearing the item's look.</summary>
public sealed class CharacterTreasureCreator : TreasureCreator
{
    private CharacterCustomization? _player;
    private GameObject? _copy;
    private Transform? _parent;

    public CharacterTreasureCreator(BaseCustomizationData? customizationData) : base(customizationData)
    {
    }

    /// <summary>The copy shown, or null.</summary>
    public CharacterCustomization? Shown => _player;

    public override Transform? CreateObject(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        _parent = parent;
        var item = GetCurrentItemData();
        if (item is null) return null;
        RemoveCopy();
        var template = Resources.LoadPrefab(item.Template);
        if (template is null) return null;
        var copy = template.Instantiate(parent);
        // The component on the prefab's root wins; a child's is used only when the root has none.
        _player = copy.GetComponent<CharacterCustomization>() ?? copy.GetComponentInChildren<CharacterCustomization>();
        _copy = copy;
        if (_player is null)
        {
            // _copy is already set here, so this destroys the object just made instead of leaving
            // it under the parent.
            RemoveCopy();
            return null;
        }
        _player.CharacterID = item.ID;
        return copy.transform;
    }

    public override void Claim() => PlayerData.Customization.SelectedCharacterID = CurrentID;

    public override void Destruct()
    {
        // The parent can be destroyed before this call, so it is checked before its rotation is
        // reset.
        if (_parent is not null && Orvo.Engine.Object.Exists(_parent.gameObject)) _parent.rotation = System.Numerics.Quaternion.Identity;
        RemoveCopy();
    }

    private void RemoveCopy()
    {
        if (Orvo.Engine.Object.Exists(_copy)) Orvo.Engine.Object.Destroy(_copy!);
        _copy = null;
        _player = null;
    }
}
