using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Engine.UI;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Editor;

/// <summary>The scene's objects the editor works with, set by the editor scene's set-up.</summary>
public sealed class EditorLinks
{
    public DataSource? DataSource { get; set; }
    public TrackManager? TrackManager { get; set; }
    public ObstacleManager? Obstacles { get; set; }
    public InteractionManager? Interactions { get; set; }
    public PickupManagers? Pickups { get; set; }
    public SkyboxManager? Sky { get; set; }

    /// <summary>The cursor: its distance along the track is the cursor's distance.</summary>
    public SplineFollower? Controller { get; set; }

    public EditorInputManager? Input { get; set; }
    public Handle? Handle { get; set; }

    /// <summary>One toggle per item category, in category order.</summary>
    public ToggleGroup? Group { get; set; }

    public InputField? RoadsField { get; set; }
    public InputField? SkyField { get; set; }
    public Dropdown? Dropdown { get; set; }
    public Button? SaveButton { get; set; }
    public Button? ClearButton { get; set; }
    public Button? NewButton { get; set; }

    /// <summary>Shown while a track is being built.</summary>
    public GameObject? Loading { get; set; }
}
