using System.Globalization;
using Orvo.Engine;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Editor;

public sealed partial class EditorManager
{
    /// <summary>The category's name, as the toggles and the help show it.</summary>
    public static string CategoryName(int category) => category switch { 0 => "Pickups", 1 => "Obstacles", _ => "Enemies" };

    /// <summary>Moves the cursor one unit along the track (up) or back (down), or one lane aside, within its bounds.</summary>
    public void Input_DirectionChanged(KeyCode code)
    {
        if (!_trackReady || Links.Controller is not { } cursor) return;
        switch (code)
        {
            case KeyCode.UpArrow when cursor.Distance + 1 <= _max: cursor.Distance += 1; break;
            case KeyCode.DownArrow when cursor.Distance - 1 >= _min: cursor.Distance -= 1; break;
            case KeyCode.LeftArrow when _key > -1: _key--; break;
            case KeyCode.RightArrow when _key < 1: _key++; break;
        }
        MoveHandle();
    }

    /// <summary>Puts the cursor at a lane and distance (a click on the road), kept within its bounds.</summary>
    public void MoveCursorTo(int lane, float distance)
    {
        if (!_trackReady || Links.Controller is not { } cursor) return;
        _key = Math.Clamp(lane, -1, 1);
        cursor.Distance = Math.Clamp(MathF.Round(distance), _min, _max);
        MoveHandle();
    }

    public void Input_ItemChanged()
    {
        _currentIndex = (_currentIndex + 1) % 3;
        ShowCategory();
    }

    /// <summary>Adds item <paramref name="number"/> of the current category at the cursor.</summary>
    public void Input_Added(int number)
    {
        if (!_trackReady || Links.TrackManager?.Track is not { } track) return;
        if (_commands[_currentIndex].Add(number, _key, CursorDistance, track))
        {
            WriteBack();
            Say($"Added {ItemName(_currentIndex, number)} on lane {_key} at {CursorDistance.ToString(CultureInfo.InvariantCulture)}.");
        }
        else Say($"Nothing added: {ItemName(_currentIndex, number)} cannot stand on lane {_key} at {CursorDistance.ToString(CultureInfo.InvariantCulture)} (the place is taken or the number names no item).");
    }

    /// <summary>Deletes the item at the cursor: a pickup first, then an obstacle, then a group.</summary>
    public void Input_Deleted()
    {
        if (!_trackReady) return;
        for (int category = 0; category < 3; category++)
        {
            var command = _commands[category];
            if (!command.Contains(_key, CursorDistance) || !command.Remove(_key, CursorDistance)) continue;
            Links.Handle?.Clear();
            WriteBack();
            Say($"Deleted the {CategoryName(category).ToLowerInvariant()} item on lane {_key} at {CursorDistance.ToString(CultureInfo.InvariantCulture)}.");
            return;
        }
        Say("Nothing to delete at the cursor.");
    }

    /// <summary>The road list from the field's text: whole numbers that name a road kind, in order; the rest is dropped.</summary>
    public static List<RoadType> ParseRoads(string text)
    {
        var roads = new List<RoadType>();
        foreach (var piece in text.Split(','))
        {
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
                && Enum.IsDefined((RoadType)value))
                roads.Add((RoadType)value);
        }
        return roads;
    }

    private void RoadsField_Changed(string text)
    {
        if (_data is null) return;
        _data.RoadTypes = ParseRoads(text);
        ClearItems();
        Links.Handle?.Clear();
        // The items stay in the level: the data source is filled again so that the new track gets them all.
        Links.DataSource!.Initialize(_data);
        BuildTrack(DataSource.GetRoadDatas(_data.RoadTypes));
    }

    private void SkyField_Changed(string text)
    {
        if (_data is null || !int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            || !Enum.IsDefined((SkyType)value)) return;
        _data.Sky = (SkyType)value;
        Links.Sky?.SetSky(_data.Sky);
        Revision++;
    }

    private void Dropdown_Changed(int index)
    {
        if (index < 0 || index >= _levels.Count) return;
        LevelLoad(_levels[index].ID);
    }

    /// <summary>A new level after the last one, with copies of the items, roads and sky of the level on screen.</summary>
    public void New()
    {
        if (_data is null || _levels.Count == 0)
        {
            Say("There is no level to copy; open a folder with at least one level first.");
            return;
        }
        var level = new LevelData
        {
            ID = _levels[^1].ID + 1,
            RoadTypes = new List<RoadType>(_data.RoadTypes),
            Sky = _data.Sky,
        };
        var copy = _data.Clone();
        level.Coins = copy.Coins;
        level.Golds = copy.Golds;
        level.Keys = copy.Keys;
        level.Projectiles = copy.Projectiles;
        level.Obstacles = copy.Obstacles;
        level.Interactions = copy.Interactions;
        level.Seed = level.ID;
        _levels.Add(level);
        _folder?.Levels.Add(level);
        Links.Dropdown?.AddOptions([level.ID.ToString(CultureInfo.InvariantCulture)]);
        SelectInList(level.ID);
        LevelLoad(level.ID);
        Say($"Level {level.ID} made from level {_levels[^2].ID}; Save writes it.");
    }

    /// <summary>Removes every item of the level on screen; its roads stay.</summary>
    public void Clear()
    {
        if (_data is null) return;
        ClearItems();
        Links.Handle?.Clear();
        WriteBack();
        Say($"Level {_data.ID} cleared of its items.");
    }

    /// <summary>Writes every level of the folder back, in blocks of fifty, with the index naming them.</summary>
    public void Save()
    {
        if (_folder is null) return;
        try
        {
            var result = _folder.Save();
            var said = $"Saved {_levels.Count} levels in {result.Written.Count} file(s) to {_folder.Path}.";
            if (result.Refused.Count > 0) said += " " + string.Join(" ", result.Refused);
            Say(said);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"Not saved: {e.Message} The levels stay in the editor; free the folder and save again.");
        }
    }

    // The managers hold the level's items as the editor changed them; the level on screen takes them back.
    private void WriteBack()
    {
        if (_data is null) return;
        var pickups = Links.Pickups!;
        _data.Coins = DataSource.PickupsTo(pickups.Coins!.GetData() ?? EmptyLanes());
        _data.Golds = DataSource.PickupsTo(pickups.Golds!.GetData() ?? EmptyLanes());
        _data.Keys = DataSource.PickupsTo(pickups.Keys!.GetData() ?? EmptyLanes());
        _data.Projectiles = DataSource.PickupsTo(pickups.Projectiles!.GetData() ?? EmptyLanes());
        _data.Obstacles = DataSource.ObstaclesTo(Links.Obstacles!.GetData());
        _data.Interactions = DataSource.InteractionsTo(Links.Interactions!.GetData());
        Revision++;
    }

    private static Dictionary<int, List<float>> EmptyLanes() => new();

    private void MoveHandle()
    {
        if (!_trackReady || Links.Handle is not { } handle || Links.TrackManager?.Spline is not { } spline) return;
        var (position, rotation) = SplineTransformUtil.GetPositionAndRotation(spline, _key, CursorDistance);
        handle.transform.SetPositionAndRotation(position, rotation);
    }

    private void ShowCategory()
    {
        if (_currentIndex < _toggles.Count) _toggles[_currentIndex].isOn = true;
    }

    /// <summary>What item <paramref name="number"/> of <paramref name="category"/> is called, for the status line.</summary>
    public static string ItemName(int category, int number) => category switch
    {
        0 => number switch { 0 => "a coin", 1 => "a gold bar", 2 => "a key", 3 => "an extra arrow", _ => $"pickup {number + 1}" },
        1 => Enum.IsDefined((ObstacleType)number) ? ((ObstacleType)number).ToString() : $"obstacle {number + 1}",
        _ => Enum.IsDefined((InteractionsType)number) ? ((InteractionsType)number).ToString() : $"group {number + 1}",
    };
}
