/*
 * Holds the samples and rate that the mixer reads while stepping its voices through the sound.
 */
namespace Orvo.Engine;

/// <summary>A mono sound held in memory as samples in [-1, 1].</summary>
public sealed class AudioClip : Object
{
    public AudioClip(string name, float[] samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate.");
        Name = name;
        // Keeps the caller's array itself, so later writes to it change the sound.
        this.samples = samples;
        this.frequency = frequency;
    }

    public float[] samples { get; }

    public int frequency { get; }

    public float length => samples.Length / (float)frequency;
}
