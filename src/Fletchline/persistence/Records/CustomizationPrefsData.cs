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
            if (!IsReading && !IsKnown(CharactersManager.Instance, value, "character")) return;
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
            if (!IsReading && !IsKnown(ProjectileManager.Instance, value, "projectile")) return;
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
        bool changed = DropUnknown(CharactersManager.Instance, _collectedCharacters, ref _selectedCharacterID, "characters");
        changed |= DropUnknown(ProjectileManager.Instance, _collectedArrows, ref _selectedProjectileID, "projectiles");
        if (changed) JsonPrefs.Save(this);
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

    /// <summary>
    /// Ids the catalogue does not know (a hand edit, a catalogue changed since) own and show nothing, and a
    /// long one would grow the record past what can be read back: they are dropped, and a selection that
    /// named one falls back on the first owned item. Without a catalogue nothing can be told, so all is kept.
    /// </summary>
    private static bool DropUnknown<T>(IDataManager<T> catalogue, List<string> collected, ref string? selected, string what) where T : ItemData
    {
        if (!HasCatalogue(catalogue)) return false;
        int dropped = collected.RemoveAll(id => string.IsNullOrEmpty(id) || catalogue.GetItem(id) is null);
        if (collected.Count > 1)
        {
            var distinct = collected.Distinct(StringComparer.Ordinal).ToList();
            dropped += collected.Count - distinct.Count;
            collected.Clear();
            collected.AddRange(distinct);
        }
        bool unknownSelection = selected is not null && !collected.Contains(selected, StringComparer.Ordinal) && catalogue.GetItem(selected) is null;
        if (dropped == 0 && !unknownSelection) return false;
        if (unknownSelection) selected = collected.Count > 0 ? collected[0] : null;
        PlayerNotice.Warn($"The saved customization names {what} the catalogue does not have ({dropped} owned{(unknownSelection ? ", and the selected one" : "")}); they are dropped.");
        return true;
    }

    private static bool IsKnown<T>(IDataManager<T> catalogue, string? id, string what) where T : ItemData
    {
        if (id is null || !HasCatalogue(catalogue) || catalogue.GetItem(id) is not null) return true;
        PlayerNotice.Warn($"There is no {what} of that ID in the catalogue; the selection stays as it was.");
        return false;
    }

    private static bool HasCatalogue<T>(IDataManager<T> catalogue) where T : ItemData => catalogue.GetItems().Count > 0;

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
