using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>The silent service used when the scene has no audio manager: it keeps the settings and logs the rest.</summary>
public sealed class DummyAudio : IAudioService, IDestructible
{
    public bool MuteSfx { get; set; }
    public bool MuteMaster { get; set; }
    public float MasterVolume { get; set; } = 1f;

    public void PlayOneShot(int index, int pitch) => Logger.Log(string.Format("DummyAudioService PlayOneShot index = {0}.", index));
    public void Play(int index, int pitch) => Logger.Log(string.Format("DummyAudioService Play index = {0}.", index));
    public void StopMaster() => Logger.Log("DummyAudioService StopMaster.");
    public void StopCurrent() => Logger.Log("DummyAudioService StopCurrent.");
    public void PlayMaster() => Logger.Log("DummyAudioService PlayMaster.");

    public AudioSourceData? GetSource(int index)
    {
        Logger.Log(string.Format("DummyAudioService GetSource index = {0}.", index));
        return new AudioSourceData();
    }

    public AudioSourceData? GetMaster() => new AudioSourceData();

    public AudioData GetAudio(int index)
    {
        Logger.Log(string.Format("DummyAudioService GetAudio index = {0}.", index));
        return default;
    }

    public void Destruct() => Logger.Log("DummyAudioService Destroy.");
}
