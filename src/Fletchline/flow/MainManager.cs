using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// The start scene's one object: at creation it sets the frame rate, survives into the game scene, copies
/// the remote settings into the configuration and loads the next scene (the game scene). The interface
/// language was chosen before (the start-up hands the option or the system's language to the localization
/// service).
/// </summary>
public sealed class MainManager : BaseBehaviour
{
    public const int TARGET_FRAME_RATE = 60;

    protected override void Awake()
    {
        base.Awake();
        Time.targetFrameRate = TARGET_FRAME_RATE;
        DontDestroyOnLoad(gameObject);
        // Reads what the publisher SDK already holds; without the SDK the configuration asset's values stay.
        RemoteSettings.FetchConfig();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex + 1);
    }
}
