/*
 * Matches the voices of an AudioSystem to raylib sounds, with Update as the per-frame entry.
 * Update hands each voice with an id above lastSeen to Start, which gets a sound from Free and
 * enters the pair in playing. Follow then goes over playing and lists ended voices in finished,
 * which Update empties. The sounds themselves belong to byClip and stay loaded for reuse until
 * Dispose, so an entry in playing only borrows one.
 */
using Hexpop.Engine;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Plays the engine's voices on the audio device: each new voice starts its clip (one sound per
/// clip, with aliases so a clip can overlap itself), volumes follow the voice and the master volume
/// every frame, looping voices start again until stopped, stopped voices stop. Without a device it
/// says so once and does nothing.
/// </summary>
internal sealed class SoundPlayer : IDisposable
{
    private const int MaxOverlaps = 8;
    private readonly bool ready;
    /// <summary>
    /// Index 0 holds the loaded sound and later entries are aliases sharing its samples, at most
    /// MaxOverlaps together.
    /// </summary>
    private readonly Dictionary<int, List<Sound>> byClip = [];
    private readonly Dictionary<Voice, Sound> playing = [];
    private readonly List<Voice> finished = [];
    private long lastSeen;

    public SoundPlayer(Log log)
    {
        NativeStderr.Silenced(() => RaylibLog.Quietly(Raylib.InitAudioDevice));
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Warning("sound: no sound device; the game runs silent");
        }
    }

    public void Update(AudioSystem audio)
    {
        if (!ready)
        {
            return;
        }

        foreach (var voice in audio.Voices)
        {
            // Relies on ids rising along the list: once 7 is seen, a 6 listed after it would not
            // start. lastSeen advances even when Start declines, so a voice gets one try.
            if (voice.Id > lastSeen)
            {
                lastSeen = voice.Id;
                Start(voice, audio.masterVolume);
            }
        }

        foreach (var (voice, sound) in playing)
        {
            Follow(voice, sound, audio.masterVolume);
        }

        // Removal waits until here so that playing is not changed while it is being enumerated.
        foreach (var voice in finished)
        {
            playing.Remove(voice);
        }

        finished.Clear();
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        foreach (var sounds in byClip.Values)
        {
            // Runs backwards so the aliases go before the sound at index 0, whose samples they
            // use.
            for (var i = sounds.Count - 1; i >= 0; i--)
            {
                if (i == 0)
                {
                    Raylib.UnloadSound(sounds[i]);
                }
                else
                {
                    Raylib.UnloadSoundAlias(sounds[i]);
                }
            }
        }

        Raylib.CloseAudioDevice();
    }

    private void Start(Voice voice, float master)
    {
        // Free comes last because it may cut off another voice, which a stopped voice or an empty
        // clip must not cause.
        if (voice.Stopped || voice.clip.samples.Length == 0 || Free(voice.clip) is not { } sound)
        {
            return;
        }

        Raylib.SetSoundPitch(sound, voice.pitch);
        Raylib.SetSoundVolume(sound, voice.EffectiveVolume(master));
        Raylib.PlaySound(sound);
        playing[voice] = sound;
    }

    private void Follow(Voice voice, Sound sound, float master)
    {
        var gone = voice.Stopped || voice.Source is { IsDestroyed: true };
        var sounding = Raylib.IsSoundPlaying(sound);
        if (gone || (!sounding && !voice.loop))
        {
            if (sounding)
            {
                Raylib.StopSound(sound);
            }

            finished.Add(voice);
            return;
        }

        Raylib.SetSoundVolume(sound, voice.EffectiveVolume(master));
        if (!sounding)
        {
            Raylib.PlaySound(sound);
        }
    }

    /// <summary>A sound of the clip that is not busy, made on first use; when all are busy, one is taken from an earlier voice.</summary>
    private Sound? Free(AudioClip clip)
    {
        if (!byClip.TryGetValue(clip.Id, out var sounds))
        {
            var first = Load(clip);
            // A failed load is not stored, so the clip's next voice tries to load it again.
            if (!Raylib.IsSoundValid(first))
            {
                return null;
            }

            sounds = [first];
            byClip[clip.Id] = sounds;
        }

        foreach (var sound in sounds)
        {
            // Silence alone does not make a sound free: a looping voice between two rounds still
            // owns its sound until Follow restarts it.
            if (!Raylib.IsSoundPlaying(sound) && !playing.ContainsValue(sound))
            {
                return sound;
            }
        }

        if (sounds.Count < MaxOverlaps)
        {
            var alias = Raylib.LoadSoundAlias(sounds[0]);
            sounds.Add(alias);
            return alias;
        }

        // Takes the first match the dictionary yields; with no match the key is null and the
        // clip's first sound serves.
        var (voice, busy) = playing.FirstOrDefault(p => p.Key.clip.Id == clip.Id);
        var taken = voice is null ? sounds[0] : busy;
        Raylib.StopSound(taken);
        if (voice is not null)
        {
            // Without this the old voice would go on setting the volume of a sound that now plays
            // for another.
            playing.Remove(voice);
        }

        return taken;
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        var pcm = new short[clip.samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            // Clamping first keeps the cast in range: 1.5 becomes 32767 and -1 becomes -32767.
            pcm[i] = (short)Math.Round(Math.Clamp(clip.samples[i], -1f, 1f) * short.MaxValue);
        }

        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
