using Newtonsoft.Json;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline;

/// <summary>
/// Level progress: the current level number, the admin level (written for tools, never read back) and how
/// the last play ended. Stored form after reset: {"CurrentID":1,"AdminData":null,"Status":0}.
/// Nothing here saves by itself (but the repair of a status it never writes): <see cref="PlayerData"/> and the level lifecycle save it.
/// </summary>
public sealed class LevelPrefsData : PrefsData, ILevel
{
    [JsonProperty("CurrentID")]
    private int _currentID = 1;

    /// <summary>A level made in the editor; its private setter keeps it out of reading, so it lasts one run.</summary>
    public LevelData? AdminData { get; private set; }

    public LevelStatus Status { get; set; }

    /// <summary>The data of the level being played.</summary>
    [JsonIgnore]
    public LevelData? Data { get; private set; }

    [JsonIgnore]
    public int NumberOf => _currentID;

    /// <summary>Back to an unfinished level; the data is the admin level, or the level numbered like the record.</summary>
    public void Initialize()
    {
        Status = LevelStatus.None;
        Data = AdminData ?? FindOrGenerate(_currentID);
    }

    /// <summary>Moves to level <paramref name="id"/>; asking for the level already loaded keeps it.</summary>
    public void Load(int id)
    {
        if (id == _currentID && Data is not null) return;
        _currentID = id;
        Status = LevelStatus.None;
        Data = FindOrGenerate(id);
        AdminData = null;
    }

    /// <summary>Makes an editor level the current one; it is played from the next <see cref="Initialize"/>.</summary>
    public void SetAdminData(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        AdminData = data;
        _currentID = data.ID;
    }

    /// <summary>A saved level number below 1 names no level: the saved generation before it knows the player's level better.</summary>
    internal override string? Damage() => _currentID >= 1 ? null : $"the level number {_currentID} is not a level number";

    /// <summary>A level status the game never writes counts as an unfinished level.</summary>
    public override void OnReaded()
    {
        if (!Enum.IsDefined(Status))
        {
            PlayerNotice.Warn($"The saved level status {(int)Status} is not one the game writes; the level counts as not finished.");
            Status = LevelStatus.None;
            JsonPrefs.Save(this);
        }
        if (_currentID >= 1) return;
        PlayerNotice.Warn($"The saved level number {_currentID} is not a level number; the game goes on from level 1.");
        _currentID = 1;
    }

    protected override void OnReset()
    {
        _currentID = 1;
        AdminData = null;
        Status = LevelStatus.None;
        Data = null;
    }

    private static LevelData FindOrGenerate(int id)
    {
        var data = LevelManager.FindLevelData(id) ?? RandomLevel.Get(id);
        LevelManager.WarnUnplaceableOnce(data);
        return data;
    }
}
