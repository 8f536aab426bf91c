using Orvo.Engine;

namespace Orvo.Fletchline.Progression;

/// <summary>
/// The deserved treasure: one locked item picked in advance, whose progress every won level fills and which
/// the player may take once it is full. Its record is saved the moment it changes. A record that is fresh,
/// full (the treasure was neither taken nor let go before the game ended) or that points at no item of its
/// catalogue is drawn anew when the manager is first used in a run.
/// </summary>
public sealed class DeserveTreasureManager
{
    private sealed class State
    {
        public DeserveTreasureManager? Instance;
    }

    private readonly TreasuresData _data;
    private readonly TreasurePrefsData _prefs;

    private DeserveTreasureManager()
    {
        // The catalogues' unlock flags follow the customization record from its first read: read it before drawing.
        _ = PlayerData.Customization;
        _data = Resources.Load<TreasuresData>(TreasuresData.ResourceName) ?? TreasuresData.CreateDefault();
        _prefs = JsonPrefs.Read<TreasurePrefsData>();
        if (_prefs.Index == -1 || _prefs.Count >= GameConfiguration.Instance.SuccessTreasureProgress)
        {
            ResetTreasure();
            return;
        }
        if (GetTreasureData() is null)
        {
            if (_prefs.ID.Length > 0 || _data.GetCreator(_prefs.Index) is null)
                Debug.LogWarning($"The treasure record names {(_prefs.ID.Length == 0 ? "no item" : "an item that is not in its catalogue")} (set {_prefs.Index}); a new treasure is drawn.");
            ResetTreasure();
        }
    }

    public static DeserveTreasureManager Instance => Orvo.Engine.Engine.State<State>().Instance ??= new DeserveTreasureManager();

    /// <summary>Progress points gathered; saved only when the value changes.</summary>
    public int Count
    {
        get => _prefs.Count;
        set
        {
            if (_prefs.Count == value) return;
            _prefs.Count = value;
            JsonPrefs.Save(_prefs);
        }
    }

    /// <summary>The creator set the record points at (−1 for none).</summary>
    public int Index => _prefs.Index;

    public TreasuresData Data => _data;

    /// <summary>
    /// Draws a new treasure and starts it at 0. A kind of treasure with nothing left to unlock is passed over
    /// for the next one that has, so that the bar stands for an item while any is locked.
    /// </summary>
    public void ResetTreasure()
    {
        var (index, creator) = _data.GetRandom();
        var item = creator.Random(-1);
        for (int i = 1; item is null && i < _data.Creators.Count; i++)
        {
            int next = (index + i) % _data.Creators.Count;
            var candidate = _data.Creators[next].Random(-1);
            if (candidate is null) continue;
            (index, creator, item) = (next, _data.Creators[next], candidate);
        }
        _prefs.Index = index;
        _prefs.ID = item?.ID ?? string.Empty;
        _prefs.Count = 0;
        JsonPrefs.Save(_prefs);
    }

    /// <summary>The item being earned, or null when there is none.</summary>
    public ItemData? GetTreasureData() => _prefs.ID.Length == 0 ? null : _data.GetItemData(_prefs.Index, _prefs.ID);

    /// <summary>The creator of the item being earned, standing for it; null when the record points at no creator.</summary>
    public TreasureCreator? GetTreasureCreator()
    {
        var creator = _data.GetCreator(_prefs.Index);
        creator?.Initialize(_prefs.ID);
        return creator;
    }
}
