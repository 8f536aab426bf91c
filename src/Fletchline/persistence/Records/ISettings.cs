namespace Orvo.Fletchline;

/// <summary>The player's switches as the HUD sees them; each change is saved at once.</summary>
public interface ISettings
{
    bool MuteSfx { get; set; }
    bool MuteMaster { get; set; }
    bool Vibration { get; set; }
    bool Blood { get; set; }
}
