/*
 * Contract for playing sounds by index and keeping mute and volume settings; both source getters
 * may answer null, so callers check.
 */
namespace Orvo.Fletchline.Services;

public interface IAudioService
{
    bool MuteSfx { get; set; }
    bool MuteMaster { get; set; }
    float MasterVolume { get; set; }
    void PlayOneShot(int index, int pitch);
    void Play(int index, int pitch);
    void PlayMaster();
    void StopMaster();
    AudioSourceData? GetSource(int index);
    AudioSourceData? GetMaster();
    AudioData GetAudio(int index);
}
