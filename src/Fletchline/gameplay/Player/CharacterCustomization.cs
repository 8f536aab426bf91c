using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Dresses the runner: the children of <see cref="Parent"/> are the looks, one per character id and named by
/// it, and only the one named like <see cref="CharacterID"/> shows. An id without a look of its own shows the
/// first look (and says so once) rather than leaving the runner invisible.
/// </summary>
public sealed class CharacterCustomization : BaseBehaviour
{
    private int _characterIndex = -1;
    private Transform? _parent;
    private bool _isRandomOnAwake;
    private string _characterID = string.Empty;
    private string? _reportedMissing;

    public string CharacterID
    {
        get => _characterID;
        set
        {
            _characterID = value ?? string.Empty;
            UpdateCharacter();
        }
    }

    public Transform? Parent
    {
        get => _parent;
        set => _parent = value;
    }

    /// <summary>Pick a random look at creation (menu extras).</summary>
    public bool IsRandomOnAwake
    {
        get => _isRandomOnAwake;
        set => _isRandomOnAwake = value;
    }

    /// <summary>The child index of the look showing, -1 when none shows.</summary>
    public int CharacterIndex => _characterIndex;

    protected override void Awake()
    {
        base.Awake();
        if (!_isRandomOnAwake || !Exists(_parent) || _parent!.childCount == 0) return;
        int index = RandomGenerator.Next(0, _parent.childCount);
        _characterID = _parent.GetChild(index).gameObject.Name;
        UpdateCharacter();
    }

    public void UpdateCharacter()
    {
        if (!Exists(_parent)) return;
        var parent = _parent!;
        int shown = -1;
        for (int i = 0; i < parent.childCount; i++)
            if (string.Equals(parent.GetChild(i).gameObject.Name, _characterID, StringComparison.Ordinal)) { shown = i; break; }
        if (shown < 0 && parent.childCount > 0)
        {
            if (_characterID.Length > 0 && !string.Equals(_reportedMissing, _characterID, StringComparison.Ordinal))
            {
                _reportedMissing = _characterID;
                Logger.LogWarning($"No look for the character \"{_characterID}\"; the runner wears \"{parent.GetChild(0).gameObject.Name}\".");
            }
            shown = 0;
        }
        for (int i = 0; i < parent.childCount; i++) parent.GetChild(i).gameObject.SetActive(i == shown);
        _characterIndex = shown;
    }
}
