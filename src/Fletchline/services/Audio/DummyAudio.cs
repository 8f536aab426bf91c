using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>The silent service used when the scene has no audio manager: it keeps the settings and logs the rest.</summary>
public sealed class DummyAudio : IAudioService, IDestructible
{
    public bool MuteSfx { get; set; }
    public bool MuteMaster { get; set; }
    public float MasterVolume { get; set; } = 1f;

    public void PlayOneShot(int index, int pitch) => LogIndex("PlayOneShot", index);
    public void Play(int index, int pitch) => LogIndex("Play", index);
    public void StopMaster() => Logger.Log("DummyAudioService StopMaster.");
    public void StopCurrent() => Logger.Log("DummyAudioService StopCurrent.");
    public void PlayMaster() => Logger.Log("DummyAudioService PlayMaster.");

    public AudioSourceData? GetSource(int index)
    {
        LogIndex("GetSource", index);
        return new AudioSourceData();
    }

    public AudioSourceData? GetMaster() => new AudioSourceData();

    public AudioData GetAudio(int index)
    {
        LogIndex("GetAudio", index);
        return default;
    }

    public void Destruct() => Logger.Log("DummyAudioService Destroy.");

    // Every sound of a run passes here: the line is only formatted when someone reads the log.
    private static void LogIndex(string call, int index)
    {
        if (Logger.Enabled) Logger.Log(string.Format("DummyAudioService {0} index = {1}.", call, index));
    }
}
