using Orvo.Engine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// The first scene: the sound, the alert toast, the rating prompt and the vibration service, made here once for the whole run so that every later scene finds it, and one
/// <see cref="MainManager"/>, which hands over to the game scene.
/// </summary>
public static class StartScene
{
    public const int BuildIndex = 0;
    public const string Name = "Start";

    public static void Build()
    {
        BuildAudio();
        AlertLayout.Build();
        RateUsLayout.Build();
        new GameObject(nameof(VibrationManager)).AddComponent<VibrationManager>();
        new GameObject(nameof(MainManager)).AddComponent<MainManager>();
    }

    private static void BuildAudio()
    {
        var go = new GameObject(nameof(AudioManager));
        go.SetActive(false);
        var audio = go.AddComponent<AudioManager>()!;
        audio.Datas = GameSounds.Table();
        audio.MasterClip = GameSounds.Music();
        audio.SourceCount = GameSounds.SourceCount;
        audio.LoopedSources = [GameSounds.RunningSource];
        go.SetActive(true);
    }
}
