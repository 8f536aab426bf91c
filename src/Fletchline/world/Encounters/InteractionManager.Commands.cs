namespace Orvo.Fletchline.World;

public partial class InteractionManager
{
    /// <summary>The editor places a group; the distance is recorded in the manager's copy of the level's lanes.</summary>
    public bool Add(int type, int key, float distance, Track track)
    {
        if (!_Add(type, key, distance, track)) return false;
        _datas ??= new Dictionary<int, Dictionary<InteractionsType, List<float>>>();
        if (!_datas.TryGetValue(key, out var kinds)) _datas[key] = kinds = new Dictionary<InteractionsType, List<float>>();
        if (!kinds.TryGetValue((InteractionsType)type, out var distances)) kinds[(InteractionsType)type] = distances = new List<float>();
        distances.Add(distance);
        return true;
    }

    public bool Remove(int key, float distance)
    {
        if (!Contains(key, distance)) return false;
        int id = TrackUtil.DistanceToID(key, distance);
        var data = _interactions[id];
        data.Destruct();
        if (_datas is not null && _datas.TryGetValue(key, out var kinds) && kinds.TryGetValue(data.type, out var distances))
            distances.Remove(distance);
        _interactions.Remove(id);
        return true;
    }

    public bool Contains(int key, float distance) => _interactions.ContainsKey(TrackUtil.DistanceToID(key, distance));

    /// <summary>The lanes the manager was given, with the editor's edits.</summary>
    public Dictionary<int, Dictionary<InteractionsType, List<float>>>? GetData() => _datas;

    /// <summary>Destructs every interaction and forgets the lanes (the data source keeps its own copy).</summary>
    public void Clear()
    {
        foreach (var data in _interactions.Values)
        {
            if (Exists(data.area)) data.area!.TriggerEntered -= Area_TriggerEntered;
            data.Destruct();
        }
        _datas?.Clear();
        _interactions.Clear();
        _current = default;
        _currentIndex = -1;
    }

    public override void Destruct()
    {
        Clear();
        base.Destruct();
    }
}
