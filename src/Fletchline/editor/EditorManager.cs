using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// The level editor: one level of the folder on screen as a real track with its groups, obstacles and
/// pickups, a cursor moved along the track and across the lanes, items added and deleted at the cursor, the
/// road list and the sky edited in text fields, new levels copied from the one on screen, and the whole folder
/// written back in blocks of fifty. Edits change the loaded levels in memory until Save.
/// </summary>
public sealed partial class EditorManager : BaseBehaviour
{
    /// <summary>The cursor's first distance along the track: the runner's start.</summary>
    public const int MinDistance = 15;

    private int _min = MinDistance;
    private int _max = MinDistance;
    private LevelData? _data;
    private int _key;
    private int _currentIndex;
    private readonly List<Toggle> _toggles = new();
    private readonly PickupsCommand _pickupsCommand = new();
    private int _id;
    private readonly List<LevelData> _levels = new();
    private readonly Dictionary<int, IItemsCommand> _commands = new();
    private LevelFolder? _folder;
    private bool _trackReady;
    private bool _wired;

    /// <summary>What the editor works on and with; the scene set-up fills it before the editor starts.</summary>
    public EditorLinks Links { get; } = new();

    /// <summary>The levels folder being edited.</summary>
    public string? LevelsPath { get; set; }

    /// <summary>The last thing the editor has to say (a save's outcome, a refused edit), also shown on screen.</summary>
    public string Status { get; private set; } = string.Empty;

    public int Lane => _key;

    public float CursorDistance => Links.Controller?.Distance ?? 0f;

    public int MinCursor => _min;

    public int MaxCursor => _max;

    /// <summary>The item category: 0 pickups, 1 obstacles, 2 enemy groups.</summary>
    public int Category => _currentIndex;

    public int LevelId => _id;

    public LevelData? Level => _data;

    public IReadOnlyList<LevelData> Levels => _levels;

    public bool IsTrackReady => _trackReady;

    /// <summary>Counts the changes to what is on screen (a track built, an item added or removed, the sky), so views know to redraw.</summary>
    public int Revision { get; private set; }

    /// <summary>What was wrong with the folder when it was opened.</summary>
    public IReadOnlyList<string> Problems => _folder?.Problems ?? [];

    public event Action<string>? StatusChanged;

    protected override void Start()
    {
        base.Start();
        Open(LevelsPath ?? EditorFolder.DefaultPath());
    }

    /// <summary>Reads the folder and shows its level 1 (or its first level).</summary>
    public void Open(string path)
    {
        LevelsPath = path;
        Directory.CreateDirectory(path);
        Wire();
        _folder = LevelFolder.Open(path);
        _levels.Clear();
        _levels.AddRange(_folder.Levels);
        foreach (var problem in _folder.Problems) Logger.LogWarning("Level editor: " + problem);
        if (Links.Dropdown is { } dropdown)
        {
            dropdown.ClearOptions();
            dropdown.AddOptions(_levels.Select(l => l.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        _id = 0;
        if (_levels.Count == 0)
        {
            Say($"{path} lists no level that could be read; add a level file to its {FileSystem.IndexFileName}.");
            return;
        }
        LevelLoad(_levels.Exists(l => l.ID == 1) ? 1 : _levels[0].ID);
        if (_folder.Problems.Count > 0) Say($"{_folder.Problems.Count} problem(s) in the folder: {_folder.Problems[0]}");
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        var links = Links;
        _pickupsCommand.AddCommand(links.Pickups!.Coins!);
        _pickupsCommand.AddCommand(links.Pickups.Golds!);
        _pickupsCommand.AddCommand(links.Pickups.Keys!);
        _pickupsCommand.AddCommand(links.Pickups.Projectiles!);
        _commands[0] = _pickupsCommand;
        _commands[1] = links.Obstacles!;
        _commands[2] = links.Interactions!;
        if (links.Group is { } group) _toggles.AddRange(group.GetComponentsInChildren<Toggle>(true));
        for (int i = 0; i < _toggles.Count; i++)
        {
            int category = i;
            _toggles[i].onValueChanged.AddListener(on => { if (on) _currentIndex = category; });
        }
        ShowCategory();
        if (links.Input is { } input)
        {
            input.DirectionChanged += Input_DirectionChanged;
            input.ItemChanged += Input_ItemChanged;
            input.Deleted += Input_Deleted;
            input.Added += Input_Added;
        }
        links.RoadsField?.onValueChanged.AddListener(RoadsField_Changed);
        links.SkyField?.onValueChanged.AddListener(SkyField_Changed);
        links.Dropdown?.onValueChanged.AddListener(Dropdown_Changed);
        links.SaveButton?.onClick.AddListener(Save);
        links.ClearButton?.onClick.AddListener(Clear);
        links.NewButton?.onClick.AddListener(New);
    }

    protected override void OnDestroy()
    {
        if (Links.Input is { } input)
        {
            input.DirectionChanged -= Input_DirectionChanged;
            input.ItemChanged -= Input_ItemChanged;
            input.Deleted -= Input_Deleted;
            input.Added -= Input_Added;
        }
        base.OnDestroy();
    }

    /// <summary>Shows the level <paramref name="id"/> of the folder: its track is built anew and its items placed when it is ready.</summary>
    public void LevelLoad(int id)
    {
        if (id == _id) return;
        var data = _levels.Find(l => l.ID == id);
        if (data is null) return;
        _id = id;
        _data = data;
        ClearItems();
        Links.Handle?.Clear();
        Links.DataSource!.Initialize(data);
        Links.RoadsField?.SetTextWithoutNotify(string.Join(",", data.RoadTypes.Select(r => ((int)r).ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Links.SkyField?.SetTextWithoutNotify(((int)data.Sky).ToString(System.Globalization.CultureInfo.InvariantCulture));
        SelectInList(id);
        BuildTrack(Links.DataSource.RoadDatas);
    }

    private void BuildTrack(List<RoadData> roads)
    {
        _trackReady = false;
        Links.Loading?.SetActive(true);
        Links.TrackManager!.Create(_data!.ID, roads, Track_Ready, _data.Seed);
    }

    private void Track_Ready(Track track)
    {
        var data = _data!;
        var source = Links.DataSource!;
        var spline = track.Spline!;
        _min = MinDistance;
        int finishStart = track.Generators.Count > 0 ? Math.Clamp(track.Generators[^1].StartCP, 0, spline.ControlPointCount - 1) : spline.ControlPointCount - 1;
        _max = Math.Max(_min, (int)MathF.Floor(spline.ControlPoints[finishStart].Distance));
        if (Links.Controller is { } cursor)
        {
            cursor.Spline = spline;
            cursor.Speed = 0f;
            cursor.Distance = _min;
        }
        _key = 0;
        Links.Interactions!.Initialize(source.InteractionsTypes, track, data.Seed);
        Links.Obstacles!.Initialize(source.ObstacleTypes, track, source.Seed);
        Links.Pickups!.Initialize(source, track);
        Links.Sky?.SetSky(data.Sky);
        _trackReady = true;
        Revision++;
        MoveHandle();
        Links.Loading?.SetActive(false);
    }

    private void ClearItems()
    {
        Links.Interactions?.Clear();
        Links.Obstacles?.Clear();
        Links.Pickups?.Clear();
    }

    private void SelectInList(int id)
    {
        if (Links.Dropdown is not { } dropdown) return;
        int index = _levels.FindIndex(l => l.ID == id);
        if (index >= 0) dropdown.SetValueWithoutNotify(index);
    }

    private void Say(string message)
    {
        Status = message;
        Logger.Log("Level editor: " + message);
        StatusChanged?.Invoke(message);
    }
}
