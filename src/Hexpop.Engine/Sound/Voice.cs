namespace Hexpop.Engine;

/// <summary>One playing of a clip. The host turns new voices into sound and drops stopped ones.</summary>
public sealed class Voice
{
    internal Voice(long id, AudioClip clip, AudioSource? source, float volume, float pitch, bool loop, double startedAt)
    {
        Id = id;
        this.clip = clip;
        Source = source;
        this.volume = volume;
        this.pitch = pitch;
        this.loop = loop;
        StartedAt = startedAt;
    }

    public long Id { get; }

    public AudioClip clip { get; }

    public AudioSource? Source { get; }

    /// <summary>The voice's own volume (times its source's volume when it has one).</summary>
    public float volume { get; }

    public float pitch { get; }

    public bool loop { get; }

    /// <summary>Unscaled time when it started; sounds are not slowed by the time scale.</summary>
    public double StartedAt { get; }

    public bool Stopped { get; internal set; }

    public double EndsAt => loop ? double.PositiveInfinity : StartedAt + clip.length / Math.Max(pitch, 0.01f);

    /// <summary>The volume to play at now: voice × source (unless muted) × master.</summary>
    public float EffectiveVolume(float master) =>
        Source is { mute: true } ? 0f : volume * (Source?.volume ?? 1f) * master;
}
