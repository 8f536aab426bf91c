/*
 * Checks the audio manager through what the mixer records: Played lists the sounds started, and
 * VoiceCount tells how many still sound. Some tests run the whole game scene to cover its wiring,
 * while others build a lone manager with Manager on a bare host. The host or fixture comes first
 * in each test, because the mixer is reached through the static AudioMixer.Current.
 */
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Services;

namespace Fletchline.Tests.Services;

public class AudioManagerTests
{
    private static AudioMixer Mixer => AudioMixer.Current!;

    /// <summary>
    /// Matches by clip name, which relies on clips being named after their AudioType. The query is
    /// lazy and reads the list when it is enumerated.
    /// </summary>
    private static IEnumerable<PlayedSound> PlayedOf(AudioType type) => Mixer.Played.Where(p => p.Clip == type.ToString());

    /// <summary>A manager of its own on a bare host, built the way the game builds its own.</summary>
    private static AudioManager Manager(AudioClip? music)
    {
        var go = new GameObject(nameof(AudioManager));
        // The object stays inactive while the fields are filled, so the component first becomes
        // active with its table, music and source count in place.
        go.SetActive(false);
        var audio = go.AddComponent<AudioManager>()!;
        audio.Datas = GameSounds.Table();
        audio.MasterClip = music;
        audio.SourceCount = GameSounds.SourceCount;
        audio.LoopedSources = [GameSounds.RunningSource];
        go.SetActive(true);
        return audio;
    }

    [Fact]
    public void TheGameFindsItsSoundPlaysTheMusicLoopAndTheStepsWhileRunning()
    {
        using var game = new GameSceneFixture();
        Assert.IsType<AudioManager>(AudioService.Current);
        // Single also fails if the music was started twice.
        var music = Assert.Single(Mixer.Played, p => p.Clip == "Music");
        Assert.False(music.OneShot);

        game.StartRun(0.5f);
        var steps = Assert.Single(PlayedOf(AudioType.Running));
        Assert.Equal("Sfx " + GameSounds.RunningSource, steps.Source);
        // Three seconds outlast the running clip, which GameSoundsTests limits to 2 s, so a source
        // still playing must be looping.
        game.Host.StepSeconds(3f);
        Assert.True(AudioService.GetSource(GameSounds.RunningSource) is AudioSourceHandle { Source.isPlaying: true });
        Assert.True(AudioService.GetMaster() is AudioSourceHandle { Source.isPlaying: true });
    }

    [Fact]
    public void TheSettingsRecordsMutesReachTheSources()
    {
        using var game = new GameSceneFixture();
        PlayerData.SettingsData.MuteSfx = true;
        PlayerData.SettingsData.MuteMaster = true;
        // A muted sound is still started and recorded, only marked Muted, which is why it can be
        // looked up below.
        AudioService.PlayOneShot(AudioType.Coin);

        Assert.True(AudioService.MuteSfx);
        Assert.True(Assert.Single(PlayedOf(AudioType.Coin)).Muted);
        Assert.True(((AudioSourceHandle)AudioService.GetMaster()!).Source.mute);

        PlayerData.SettingsData.MuteSfx = false;
        AudioService.PlayOneShot(AudioType.Coin);
        // Both coins are in the list by now, the muted one first, so the last is the one to check.
        Assert.False(PlayedOf(AudioType.Coin).Last().Muted);
    }

    [Fact]
    public void OneShotsOverlapAndPlayRestartsTheSourcesOwnClip()
    {
        using var host = new HeadlessHost();
        var audio = Manager(music: null);
        // The second argument is the pitch, as the key's recorded pitch of 2 shows.
        audio.PlayOneShot((int)AudioType.Coin, 1);
        audio.PlayOneShot((int)AudioType.Key, 2);
        Assert.Equal(2, Mixer.VoiceCount);
        Assert.Equal(2f, PlayedOf(AudioType.Key).Single().Pitch);

        audio.Play((int)AudioType.Running, 1);
        audio.Play((int)AudioType.Running, 1);
        // Two one-shots and one running voice make 3; had the second Play added a voice, it would
        // be 4.
        Assert.Equal(3, Mixer.VoiceCount);

        // The one-shots end on their own; the steps loop on.
        host.StepSeconds(1f);
        Assert.Equal(1, Mixer.VoiceCount);
        audio.GetSource(GameSounds.RunningSource)!.Stop();
        Assert.Equal(0, Mixer.VoiceCount);
    }

    /// <summary>
    /// One index below the table and one past its end; both lookups answer with null instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void ASoundNumberOutsideTheTablePlaysNothing(int index)
    {
        using var host = new HeadlessHost();
        var audio = Manager(music: null);
        audio.PlayOneShot(index, 1);
        audio.Play(index, 1);
        Assert.Empty(Mixer.Played);
        Assert.Null(audio.GetAudio(index).clips);
        Assert.Null(audio.GetSource(index));
    }

    [Fact]
    public void WithoutMusicTheMasterVolumeIsAPlainValueAndStopTouchesNothing()
    {
        using var host = new HeadlessHost();
        var audio = Manager(music: null);
        audio.MasterVolume = 0.1f;
        Assert.Equal(0.1f, audio.MasterVolume);
        // Without music the manager keeps 0.1 as its own value and the source stays at its full
        // volume.
        Assert.Equal(1f, ((AudioSourceHandle)audio.GetMaster()!).Source.volume);
        audio.StopMaster();
        audio.PlayMaster();
        Assert.Empty(Mixer.Played);
    }

    [Fact]
    public void AVolumeFadesOverASecondOfUnscaledTimeAndASecondChangeStartsFromWhereTheFirstGot()
    {
        using var host = new HeadlessHost();
        var audio = Manager(GameSounds.Music());
        var master = audio.GetMaster()!;
        Time.timeScale = 0f;
        master.Volume = 0f;
        host.StepSeconds(0.5f);
        // Half of a one-second fade from 1 to 0 leaves about 0.5, even though scaled time is
        // stopped.
        Assert.InRange(master.Volume, 0.4f, 0.6f);

        float reached = master.Volume;
        master.Volume = 1f;
        host.Step();
        // One frame later the volume may have risen only slightly from where it was; a jump to 1
        // or a restart from 0 would fall outside.
        Assert.InRange(master.Volume, reached, reached + 0.05f);
        host.StepSeconds(1.1f);
        Assert.Equal(1f, master.Volume, 3);
        Assert.Equal(1f, audio.MasterVolume, 3);
    }

    [Fact]
    public void TheMixerAddsTheVoicesAtTheirVolumeAndLeavesMutedOnesOut()
    {
        using var host = new HeadlessHost();
        // A hundred equal samples at rate 100 give one second of constant level, so every mixed
        // sample has a known sum.
        var loud = new AudioClip("loud", Enumerable.Repeat(0.5f, 100).ToArray(), 100);
        var a = new GameObject("a").AddComponent<AudioSource>()!;
        var b = new GameObject("b").AddComponent<AudioSource>()!;
        a.PlayOneShot(loud);
        b.volume = 0.5f;
        b.PlayOneShot(loud);
        var buffer = new float[10];
        Mixer.Mix(buffer, 100);
        // 0.5 at full volume plus 0.5 at half volume gives 0.75.
        Assert.All(buffer, s => Assert.Equal(0.75f, s, 4));

        b.mute = true;
        Mixer.Mix(buffer, 100);
        // Only the unmuted voice is left in the sum, but the muted one keeps advancing.
        Assert.All(buffer, s => Assert.Equal(0.5f, s, 4));

        // 80 samples left of each: the next 100 end both.
        Mixer.Mix(new float[100], 100);
        Assert.Equal(0, Mixer.VoiceCount);
    }
}
