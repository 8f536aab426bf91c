/*
 * Synthesises the game's audio as float sample buffers instead of loading it. Make allocates a
 * buffer for one sound, layers tones, sweeps and noise into it at offsets in seconds, then
 * normalises it and wraps it in a clip; Arpeggio, Swell and Fade are its shared building blocks.
 * Table calls Make for each enum value, while Music builds its loop separately with the same Synth
 * helpers.
 */
using Orvo.Engine;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Every sound of the game, made in code at start-up: one clip for each <see cref="AudioType"/> and the music
/// loop. Each is built to sound like what it names: a coin's two-note chime, a key's jingle, a bow's
/// twang, a thud, a noise burst for an explosion, a gun's crack, applause, jingles for success and
/// failure, a whoosh for motion.
/// </summary>
public static class GameSounds
{
    /// <summary>The effect source that loops the running steps; every other sound is a one-shot on source 0.</summary>
    public const int RunningSource = 1;

    /// <summary>
    /// Sources 0 and 1; an index written by Table has to stay below this count.
    /// </summary>
    public const int SourceCount = 2;

    public static AudioClip Make(AudioType type)
    {
        // A new Synth per call, given a number that differs for each type, so no synth state
        // carries over from one clip to the next.
        var synth = new Synth(1000 + (int)type);
        float[] s;
        switch (type)
        {
            case AudioType.Coin:
                s = Synth.Buffer(0.4f);
                Synth.Tone(s, 0f, 0.09f, 988f, 0.7f, 8f);
                // Starts 0.02 s before the first note ends, so the two overlap, and stops at 0.07
                // + 0.33 = 0.4 s, exactly the buffer's length.
                Synth.Tone(s, 0.07f, 0.33f, 1319f, 0.8f, 9f);
                break;
            case AudioType.Key:
                s = Synth.Buffer(0.45f);
                foreach (var (at, hz) in new[] { (0f, 2637f), (0.07f, 3520f), (0.15f, 2960f), (0.22f, 3951f) })
                {
                    Synth.Tone(s, at, 0.2f, hz, 0.5f, 18f, octave: 0f);
                    // A second partial at 1.41 times the pitch, such as 3718 Hz over 2637 Hz, is
                    // not a whole multiple, which makes the ring metallic.
                    Synth.Tone(s, at, 0.2f, hz * 1.41f, 0.25f, 22f, octave: 0f);
                }
                break;
            case AudioType.Success:
                s = Synth.Buffer(0.9f);
                Arpeggio(s, [523f, 659f, 784f, 1047f], 0.11f, 0.45f);
                break;
            case AudioType.Failure:
                s = Synth.Buffer(1.1f);
                // Equal start and end pitches make each sweep a steady note; only the closing one
                // below really falls, ending at 1.1 s with the buffer.
                foreach (var (at, hz) in new[] { (0f, 392f), (0.2f, 370f), (0.4f, 349f) }) Synth.Sweep(s, at, 0.2f, hz, hz, 0.5f, square: true);
                Synth.Sweep(s, 0.6f, 0.5f, 330f, 247f, 0.5f, square: true);
                break;
            case AudioType.Treasure:
                s = Synth.Buffer(1.2f);
                Arpeggio(s, [784f, 988f, 1175f, 1568f, 1976f], 0.07f, 0.5f);
                // The last sparkle starts at 0.35 + 0.06 * 9 = 0.89 s and ends at 1.14 s, inside
                // the 1.2 s buffer.
                for (int i = 0; i < 10; i++) Synth.Tone(s, 0.35f + 0.06f * i, 0.25f, 2500f + 1500f * (float)synth.Next(), 0.15f, 14f, octave: 0f);
                break;
            case AudioType.Applause:
                s = Synth.Buffer(1.8f);
                for (int i = 0; i < 90; i++)
                {
                    // For draws from 0 to 1 the last clap ends by 1.65 s, within the buffer, and
                    // Fade lowers the gain from 0.6 to 0.18.
                    float at = (float)synth.Next() * 1.6f;
                    synth.Noise(s, at, 0.05f, 0.6f * Fade(at, 1.6f), 2500f, 0.001f, 70f, highPass: true);
                }
                break;
            case AudioType.Fracture:
                s = Synth.Buffer(0.5f);
                synth.Noise(s, 0f, 0.5f, 1f, 3000f, 0.001f, 12f);
                Synth.Tone(s, 0f, 0.3f, 140f, 0.5f, 16f);
                break;
            case AudioType.Throw:
                s = Synth.Buffer(0.45f);
                synth.Pluck(s, 0f, 0.45f, 98f, 0.9f, 0.994f);
                // The arrow leaving the string.
                synth.Noise(s, 0f, 0.1f, 0.08f, 4000f, 0.001f, 40f, highPass: true);
                break;
            case AudioType.Splat:
                s = Synth.Buffer(0.3f);
                Synth.Tone(s, 0f, 0.3f, 70f, 0.9f, 14f, octave: 0.3f);
                synth.Noise(s, 0f, 0.15f, 0.5f, 400f, 0.001f, 25f);
                break;
            case AudioType.Running:
                // Two steps in half a second, looped while the runner runs.
                s = Synth.Buffer(0.5f);
                // The second step sits at half the buffer's length, so the gap across the loop
                // point is also 0.25 s; changing one without the other makes the run limp.
                foreach (var at in new[] { 0f, 0.25f })
                {
                    Synth.Sweep(s, at, 0.08f, 120f, 60f, 0.5f);
                    synth.Noise(s, at, 0.06f, 0.25f, 1200f, 0.002f, 50f);
                }
                break;
            case AudioType.Motion:
                s = Synth.Buffer(0.5f);
                Swell(synth, s, 0.5f, 1200f, 0.8f);
                break;
            case AudioType.Weapon:
                s = Synth.Buffer(0.4f);
                Swell(synth, s, 0.2f, 2500f, 0.5f);
                // Enters while the 0.2 s swell is dying away, having peaked at 0.1 s.
                Synth.Tone(s, 0.15f, 0.25f, 1760f, 0.4f, 20f, octave: 0.5f);
                break;
            case AudioType.Ability:
                s = Synth.Buffer(0.5f);
                Synth.Sweep(s, 0f, 0.45f, 300f, 1200f, 0.6f);
                // Both sweeps climb two octaves and end together at 0.45 s, the upper at 1800 Hz
                // against 1200 Hz, a fifth above.
                Synth.Sweep(s, 0.05f, 0.4f, 450f, 1800f, 0.3f);
                break;
            case AudioType.Jump:
                s = Synth.Buffer(0.18f);
                Synth.Sweep(s, 0f, 0.16f, 220f, 520f, 0.7f, square: true);
                break;
            case AudioType.Explosion:
                s = Synth.Buffer(1.3f);
                synth.Noise(s, 0f, 1.3f, 1f, 350f, 0.005f, 3.5f);
                Synth.Sweep(s, 0f, 0.8f, 70f, 30f, 0.6f);
                break;
            case AudioType.Gun:
                s = Synth.Buffer(0.25f);
                synth.Noise(s, 0f, 0.25f, 1f, 1500f, 0.0005f, 28f, highPass: true);
                Synth.Tone(s, 0f, 0.08f, 180f, 0.5f, 40f);
                break;
            default:
                // Table makes every enum value, so a new AudioType without a case here makes the
                // whole table fail.
                throw new ArgumentOutOfRangeException(nameof(type), type, "No sound is made for this sound number.");
        }
        return new AudioClip(type.ToString(), Synth.Normalize(s), Synth.Rate);
    }

    /// <summary>The table the audio manager plays from, indexed by sound number.</summary>
    public static AudioData[] Table()
    {
        var types = Enum.GetValues<AudioType>();
        // Sized by the number of enum values but indexed by their numbers, so these must run from
        // 0 without gaps.
        var table = new AudioData[types.Length];
        foreach (var type in types)
            table[(int)type] = new AudioData { index = type == AudioType.Running ? RunningSource : 0, clips = [Make(type)] };
        return table;
    }

    /// <summary>An eight-second loop at 120 beats a minute: a bass line and soft chords, C–Am–F–G.</summary>
    public static AudioClip Music()
    {
        // 60 s / 120 beats = 0.5 s; four bars of four beats fill the 8 s buffer.
        const float beat = 0.5f;
        var s = Synth.Buffer(16 * beat);
        float[][] chords = [[262f, 330f, 392f], [220f, 262f, 330f], [175f, 220f, 262f], [196f, 247f, 294f]];
        float[] bass = [65.4f, 55f, 43.7f, 49f];
        for (int bar = 0; bar < 4; bar++)
        {
            float at = bar * 4 * beat;
            // Odd beats double the frequency, so the bass alternates octaves: 65.4 Hz, then 130.8
            // Hz in the first bar.
            for (int b = 0; b < 4; b++) Synth.Tone(s, at + b * beat, beat, bass[bar] * (b % 2 == 0 ? 1 : 2), 0.45f, 5f, octave: 0.4f);
            foreach (var hz in chords[bar])
            {
                Synth.Tone(s, at, 2 * beat, hz, 0.12f, 1.5f);
                // The chord is struck again, softer, at mid-bar; in the last bar it ends at 6 + 1
                // + 1 = 8 s, right at the loop point.
                Synth.Tone(s, at + 2 * beat, 2 * beat, hz, 0.1f, 1.5f);
            }
        }
        return new AudioClip("Music", Synth.Normalize(s, 0.5f), Synth.Rate);
    }

    /// <summary>
    /// Notes last two steps, so each overlaps the next, while the final one rings for its own
    /// length. The buffer must hold (notes - 1) * step + last: for Success 3 * 0.11 + 0.45 = 0.78 s
    /// of 0.9 s.
    /// </summary>
    private static void Arpeggio(float[] s, float[] notes, float step, float last)
    {
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(s, i * step, i == notes.Length - 1 ? last : step * 2, notes[i], 0.5f, i == notes.Length - 1 ? 4f : 10f);
    }

    // Noise that rises and falls: air rushing past.
    private static void Swell(Synth synth, float[] s, float seconds, float cutoff, float gain)
    {
        // The noise gets its own buffer so that the envelope shapes it alone, not what is already
        // in the target. The target must be at least this long, or the loop below runs past its
        // end.
        var air = Synth.Buffer(seconds);
        synth.Noise(air, 0f, seconds, gain, cutoff, 0f, 0f);
        // Half a sine wave: 0 at the first sample, 1 in the middle and nearly 0 at the last, so
        // the noise has no abrupt edges.
        for (int i = 0; i < air.Length; i++) s[i] += air[i] * MathF.Sin(MathF.PI * i / air.Length);
    }

    /// <summary>
    /// Falls in a straight line from 1 at the start to 0.3 at the full length; halfway, at 0.8 of
    /// 1.6 s, it gives 0.65.
    /// </summary>
    private static float Fade(float at, float length) => 1f - 0.7f * at / length;
}
