namespace Hexpop.Engine;

/// <summary>
/// The sound model: voices in play, a master volume, named mixer parameters, and a record of plays.
/// It runs on unscaled time so a paused game still tells which clips are sounding.
/// </summary>
public sealed class AudioSystem
{
    private const int KeptPlays = 1000;
    private readonly GameEngine engine;
    private readonly List<Voice> voices = [];
    private readonly Dictionary<string, float> mixer = new(StringComparer.Ordinal);
    private readonly List<PlayedClip> played = [];
    private long nextVoice;
    private float master = 1f;

    internal AudioSystem(GameEngine owner) => engine = owner;

    /// <summary>The listener's volume, 0..1, applied to every voice.</summary>
    public float masterVolume
    {
        get => master;
        set => master = Math.Clamp(value, 0f, 1f);
    }

    public IReadOnlyList<Voice> Voices => voices;

    public IReadOnlyList<PlayedClip> Played => played;

    public void SetMixerFloat(string parameter, float value) => mixer[parameter] = value;

    public bool GetMixerFloat(string parameter, out float value) => mixer.TryGetValue(parameter, out value);

    public Voice Play(AudioClip clip, float volume = 1f, float pitch = 1f, AudioSource? source = null, bool loop = false)
    {
        var voice = new Voice(++nextVoice, clip, source, volume, pitch, loop, engine.Time.UnscaledTimeExact);
        voices.Add(voice);
        if (played.Count == KeptPlays)
        {
            played.RemoveAt(0);
        }

        played.Add(new PlayedClip(clip.name, volume, pitch, engine.Time.UnscaledTimeExact));
        return voice;
    }

    /// <summary>True while a playing of this clip has not yet ended.</summary>
    public bool IsPlaying(AudioClip clip)
    {
        var now = engine.Time.UnscaledTimeExact;
        return voices.Any(v => v.clip == clip && !v.Stopped && v.EndsAt > now);
    }

    public void Stop(Voice voice) => voice.Stopped = true;

    public void StopAll(AudioSource source)
    {
        foreach (var voice in voices)
        {
            if (voice.Source == source)
            {
                voice.Stopped = true;
            }
        }
    }

    public int PlayCount(string clipName) => played.Count(p => p.clip == clipName);

    /// <summary>Drops voices that have ended; the host calls it once it has seen them.</summary>
    internal void Prune()
    {
        var now = engine.Time.UnscaledTimeExact;
        voices.RemoveAll(v => v.Stopped || v.EndsAt <= now || (v.Source is { } s && s.IsDestroyed));
    }
}
