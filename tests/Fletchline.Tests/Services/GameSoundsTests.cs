using Orvo.Engine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Services;

namespace Fletchline.Tests.Services;

/// <summary>The sounds made in code: one for every sound number, each with the character its name promises.</summary>
public class GameSoundsTests
{
    // Sign changes between samples that are heard (the faint tail does not count): a rough brightness.
    private static float ZeroCrossingsPerSecond(AudioClip clip)
    {
        int crossings = 0, sign = 0;
        foreach (var s in clip.samples)
        {
            if (MathF.Abs(s) < 0.02f) continue;
            int now = s < 0 ? -1 : 1;
            if (sign != 0 && now != sign) crossings++;
            sign = now;
        }
        return crossings / clip.length;
    }

    /// <summary>Where the sound has spent half its energy, as a share of its length: early for a hit, late for a swell.</summary>
    private static float EnergyMidpoint(AudioClip clip)
    {
        double total = 0, half = 0;
        foreach (var s in clip.samples) total += s * s;
        for (int i = 0; i < clip.samples.Length; i++)
        {
            half += clip.samples[i] * clip.samples[i];
            if (half >= total / 2) return i / (float)clip.samples.Length;
        }
        return 1f;
    }

    [Fact]
    public void EverySoundNumberHasAClipThatIsHeardAndNeverClips()
    {
        var table = GameSounds.Table();
        Assert.Equal(Enum.GetValues<AudioType>().Length, table.Length);
        foreach (var type in Enum.GetValues<AudioType>())
        {
            var clip = Assert.Single(table[(int)type].clips!);
            Assert.Equal(type.ToString(), clip.Name);
            Assert.InRange(clip.length, 0.1f, 2f);
            float peak = clip.samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.5f, 1f);
            Assert.All(clip.samples, s => Assert.True(float.IsFinite(s)));
        }
        Assert.Equal(GameSounds.RunningSource, table[(int)AudioType.Running].index);
    }

    // Noise (an explosion, a shot, claps, a break) crosses zero thousands of times a second; a tone at its pitch.
    [Theory]
    [InlineData(AudioType.Gun, 3000f, 12000f)]
    [InlineData(AudioType.Applause, 3000f, 12000f)]
    [InlineData(AudioType.Explosion, 40f, 1500f)]
    [InlineData(AudioType.Splat, 50f, 600f)]
    [InlineData(AudioType.Coin, 1500f, 3000f)]
    [InlineData(AudioType.Key, 4000f, 9000f)]
    [InlineData(AudioType.Throw, 100f, 2500f)]
    public void EachSoundHasTheBrightnessOfWhatItNames(AudioType type, float min, float max) =>
        Assert.InRange(ZeroCrossingsPerSecond(GameSounds.Make(type)), min, max);

    [Theory]
    [InlineData(AudioType.Gun, 0f, 0.2f)]        // a crack: all at once
    [InlineData(AudioType.Splat, 0f, 0.3f)]      // a thud
    [InlineData(AudioType.Explosion, 0.05f, 0.4f)] // a burst with a long tail
    [InlineData(AudioType.Motion, 0.4f, 0.6f)]   // a whoosh swells and fades
    [InlineData(AudioType.Applause, 0.2f, 0.6f)] // claps all through
    public void EachSoundSpendsItsEnergyWhereItsKindDoes(AudioType type, float min, float max) =>
        Assert.InRange(EnergyMidpoint(GameSounds.Make(type)), min, max);

    [Fact]
    public void SuccessRisesAndFailureFalls()
    {
        static float Pitch(AudioClip clip, float from, float to)
        {
            int a = (int)(from * clip.frequency), b = (int)(to * clip.frequency), crossings = 0;
            for (int i = a + 1; i < b; i++)
                if ((clip.samples[i - 1] < 0) != (clip.samples[i] < 0)) crossings++;
            return crossings / (to - from) / 2;
        }

        var success = GameSounds.Make(AudioType.Success);
        Assert.True(Pitch(success, 0.34f, 0.5f) > Pitch(success, 0f, 0.1f) * 1.5f);
        var failure = GameSounds.Make(AudioType.Failure);
        Assert.True(Pitch(failure, 0.8f, 1f) < Pitch(failure, 0f, 0.18f) * 0.8f);
    }

    [Fact]
    public void TheSameSoundIsMadeOnEveryStart() =>
        Assert.Equal(GameSounds.Make(AudioType.Explosion).samples, GameSounds.Make(AudioType.Explosion).samples);

    [Fact]
    public void TheMusicIsALoopOfSomeSecondsThatStartsAndEndsQuietly()
    {
        var music = GameSounds.Music();
        Assert.InRange(music.length, 4f, 20f);
        Assert.InRange(MathF.Abs(music.samples[^1]), 0f, 0.05f);
    }
}
