using Newtonsoft.Json;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline;

/// <summary>
/// The characters and projectiles the player owns and the ones selected. Selecting an id the player does not
/// own yet adds it to the owned list and unlocks it in its catalogue; the change is saved, then announced with
/// a <see cref="CustomizationMessage"/>. The catalogues' unlock flags are rebuilt from this record at the first
/// read of each run.
/// </summary>
public sealed class CustomizationPrefsData : PrefsData, ICustomization
{
    [JsonProperty("CollectedCharacters", Required = Required.DisallowNull)]
    private List<string> _collectedCharacters = new();

    [JsonProperty("CollectedArrows", Required = Required.DisallowNull)]
    private List<string> _collectedArrows = new();

    private string? _selectedCharacterID;
    private string? _selectedProjectileID;
    private bool _isFirstReaded;

    public string? SelectedCharacterID
    {
        get => _selectedCharacterID;
        set
        {
            if (string.Equals(_selectedCharacterID, value, StringComparison.Ordinal)) return;
            _selectedCharacterID = value;
            if (Collect(_collectedCharacters, value)) Unlock(CharactersManager.Instance.GetItem(value!));
            SaveAndPublish();
        }
    }

    public string? SelectedProjectileID
    {
        get => _selectedProjectileID;
        set
        {
            if (string.Equals(_selectedProjectileID, value, StringComparison.Ordinal)) return;
            _selectedProjectileID = value;
            if (Collect(_collectedArrows, value)) Unlock(ProjectileManager.Instance.GetItem(value!));
            SaveAndPublish();
        }
    }

    public string[] GetCharacters() => _collectedCharacters.ToArray();

    public string[] GetArrows() => _collectedArrows.ToArray();

    public override void OnReaded()
    {
        if (_isFirstReaded) return;
        _isFirstReaded = true;
        CharactersManager.Instance.UpdateData(GetCharacters());
        ProjectileManager.Instance.UpdateData(GetArrows());
    }

    // The owned lists become what the catalogues unlock from the start; the selections are set directly,
    // without saving or announcing.
    protected override void OnReset()
    {
        _collectedCharacters = EnabledIds(CharactersManager.Instance.GetItems());
        if (_collectedCharacters.Count > 0) _selectedCharacterID = _collectedCharacters[0];
        _collectedArrows = EnabledIds(ProjectileManager.Instance.GetItems());
        if (_collectedArrows.Count > 0) _selectedProjectileID = _collectedArrows[0];
    }

    private static List<string> EnabledIds<T>(List<T> items) where T : ItemData
    {
        var ids = new List<string>();
        foreach (var item in items)
            if (item.Enabled) ids.Add(item.ID);
        return ids;
    }

    /// <summary>Adds the id when it is new; true when it was added.</summary>
    private static bool Collect(List<string> collected, string? id)
    {
        if (string.IsNullOrEmpty(id) || collected.Contains(id, StringComparer.Ordinal)) return false;
        collected.Add(id);
        return true;
    }

    // The id is expected to be in the catalogue; an id that is not (a catalogue changed since) is only owned.
    private static void Unlock(ItemData? item)
    {
        if (item is not null) item.Enabled = true;
    }

    private void SaveAndPublish()
    {
        JsonPrefs.Save(this);
        MessageAggregator.Instance.Publish(new CustomizationMessage
        {
            CharacterID = _selectedCharacterID ?? string.Empty,
            ProjectileID = _selectedProjectileID ?? string.Empty,
        });
    }
}
