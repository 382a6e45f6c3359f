namespace Hexpop.Engine;

/// <summary>A mono sound as PCM samples in -1..1.</summary>
public sealed class AudioClip
{
    private static int nextId;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Id = Interlocked.Increment(ref nextId);
        this.name = name;
        this.samples = samples;
        frequency = sampleRate;
    }

    /// <summary>Unique per process; the host's cache key.</summary>
    public int Id { get; }

    public string name { get; }

    public float[] samples { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => samples.Length / (float)frequency;
}
