using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>
/// The game's sound: one looping music source and a few effect sources, and the table that says which source
/// plays which clip for each sound number. The table and the music are given before the manager is created;
/// it lives for the whole run. On a machine with no sound device it says so once and the game runs silent.
/// </summary>
public sealed class AudioManager : SceneService<IAudioService>, IAudioService
{
    public const string SilentMessage = "No sound device: the game runs silent.";

    private AudioSource _master = null!;
    private readonly List<AudioSource> _sources = new();
    private AudioData[] _datas = [];
    private AudioClip? _masterAudioClip;
    private float _masterVolume = 1f;
    private bool _muteSfx;
    private bool _muteMaster;
    private int _sourceCount = 1;
    private int[] _loopedSources = [];

    /// <summary>The clip table by sound number; set before creation.</summary>
    public AudioData[] Datas
    {
        get => _datas;
        set => _datas = value ?? [];
    }

    /// <summary>The music; none leaves the master source silent.</summary>
    public AudioClip? MasterClip
    {
        get => _masterAudioClip;
        set => _masterAudioClip = value;
    }

    /// <summary>How many effect sources to make at creation (at least one).</summary>
    public int SourceCount
    {
        get => _sourceCount;
        set => _sourceCount = Math.Max(1, value);
    }

    /// <summary>The effect sources whose own clip loops (a running sound); the others play once.</summary>
    public int[] LoopedSources
    {
        get => _loopedSources;
        set => _loopedSources = value ?? [];
    }

    public bool MuteSfx
    {
        get => _muteSfx;
        set
        {
            _muteSfx = value;
            foreach (var source in _sources) source.mute = value;
        }
    }

    public bool MuteMaster
    {
        get => _muteMaster;
        set
        {
            _muteMaster = value;
            if (_masterAudioClip is not null) _master.mute = value;
        }
    }

    public float MasterVolume
    {
        get => _masterAudioClip is not null ? _master.volume : _masterVolume;
        set
        {
            if (_masterAudioClip is not null) _master.volume = value;
            else _masterVolume = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        _master = gameObject.AddComponent<AudioSource>()!;
        for (int i = 0; i < _sourceCount; i++)
        {
            var child = new GameObject("Sfx " + i);
            child.transform.SetParent(transform, false);
            var source = child.AddComponent<AudioSource>()!;
            source.loop = Array.IndexOf(_loopedSources, i) >= 0;
            source.mute = _muteSfx;
            _sources.Add(source);
        }
        if (_masterAudioClip is not null)
        {
            _master.clip = _masterAudioClip;
            _master.loop = true;
            _master.mute = _muteMaster;
            _master.Play();
        }
        if (!Application.isHeadless && !AudioMixer.Require().DeviceAttached) PlayerNotice.Warn(SilentMessage);
    }

    public void PlayOneShot(int index, int pitch)
    {
        if (Entry(index) is not { } entry) return;
        var source = _sources[entry.Source];
        source.pitch = pitch;
        source.PlayOneShot(entry.Clip);
    }

    public void Play(int index, int pitch)
    {
        if (Entry(index) is not { } entry) return;
        var source = _sources[entry.Source];
        source.pitch = pitch;
        source.clip = entry.Clip;
        source.Play();
    }

    public void PlayMaster()
    {
        if (_masterAudioClip is not null && !_master.isPlaying) _master.Play();
    }

    public void StopMaster()
    {
        if (_masterAudioClip is not null) _master.Stop();
    }

    public AudioSourceData? GetSource(int index) =>
        index >= 0 && index < _sources.Count ? new AudioSourceHandle(_sources[index]) : null;

    public AudioSourceData? GetMaster() => new AudioSourceHandle(_master);

    public AudioData GetAudio(int index) => index >= 0 && index < _datas.Length ? _datas[index] : default;

    // A sound number outside the table, or an entry without a clip or with no such source, plays nothing.
    private (int Source, AudioClip Clip)? Entry(int index)
    {
        var data = GetAudio(index);
        if (data.clips is not { Count: > 0 } clips || data.index < 0 || data.index >= _sources.Count) return null;
        return (data.index, clips[0]);
    }
}
