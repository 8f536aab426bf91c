/*
 * Forwards each call to the audio service that is current at that moment, so callers hold no
 * reference to a scene object. Settings are kept by that service, not here.
 */
using Orvo.Engine;

namespace Orvo.Fletchline.Services;

/// <summary>
/// The game's way to sound: the scene's audio service while there is one (see <see cref="SceneService{TService}"/>),
/// otherwise the silent <see cref="DummyAudio"/>.
/// </summary>
public static class AudioService
{
    public static IAudioService Current => ServiceLookup.Current<IAudioService, DummyAudio>();

    public static bool MuteSfx { get => Current.MuteSfx; set => Current.MuteSfx = value; }
    public static bool MuteMaster { get => Current.MuteMaster; set => Current.MuteMaster = value; }
    public static float MasterVolume { get => Current.MasterVolume; set => Current.MasterVolume = value; }

    /// <summary>
    /// The enum value is the table position: AudioType.Throw goes out as 7, so the enum's numbers
    /// and the table's order must change together.
    /// </summary>
    public static void PlayOneShot(AudioType type, int pitch = 1) => Current.PlayOneShot((int)type, pitch);
    public static void PlayOneShot(int index, int pitch) => Current.PlayOneShot(index, pitch);
    public static void Play(int index, int pitch) => Current.Play(index, pitch);
    public static void PlayMaster() => Current.PlayMaster();
    public static void StopMaster() => Current.StopMaster();
    /// <summary>
    /// AudioManager returns null for an index outside its sources; DummyAudio returns a new handle
    /// without a source.
    /// </summary>
    public static AudioSourceData? GetSource(int index) => Current.GetSource(index);
    public static AudioSourceData? GetMaster() => Current.GetMaster();
    public static AudioData GetAudio(int index) => Current.GetAudio(index);
}
