/*
 * Starts voices through the engine's AudioSystem and holds on to the main one only, so Stop and
 * isPlaying pass over one-shots, while detaching stops them all.
 */
namespace Hexpop.Engine;

/// <summary>Plays clips at its volume and pitch; one main clip (optionally looping) plus one-shots.</summary>
public sealed class AudioSource : Component
{
    private Voice? main;

    public AudioClip? clip { get; set; }

    public float volume { get; set; } = 1f;

    public float pitch { get; set; } = 1f;

    public bool loop { get; set; }

    public bool mute { get; set; }

    public bool isPlaying => main is { Stopped: false } voice && voice.EndsAt > engine.Time.UnscaledTimeExact;

    public void Play()
    {
        if (clip is null)
        {
            return;
        }

        Stop();
        // The voice's own volume is 1 because EffectiveVolume multiplies in this source's volume;
        // passing it here would apply it twice.
        main = engine.Audio.Play(clip, 1f, pitch, this, loop);
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f) => engine.Audio.Play(oneShot, volumeScale, pitch, this);

    public void Stop()
    {
        if (main is not null)
        {
            engine.Audio.Stop(main);
            main = null;
        }
    }

    internal override void OnDetached() => engine.Audio.StopAll(this);
}
