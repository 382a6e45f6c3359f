/*
 * Pairs each clip name with a function that synthesises it, and SoundLibrary looks those functions
 * up and runs them on demand. A recipe sizes a SoundBuffer in seconds, adds tones and noise to it,
 * in some cases adds an echo, and ends with ToClip. Gains matter only relative to one another
 * within a recipe, because ToClip scales the sum to the given peak. Echo repeats what is already
 * in the buffer, so it has to follow the layers. Noise and dice take fixed seeds, which keeps a
 * clip the same each time it is made.
 */
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>How each clip is synthesised.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// Semitones above a base note. Combo indexes this by step, so it needs at least
    /// SoundNames.ComboSteps entries; WheelWin draws on the first five.
    /// </summary>
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12, 14, 16];
    /// <summary>
    /// Each partial is a multiple of the pitch, a gain and, where given, a factor on the decay.
    /// Here the higher partials die away sooner, so a note starts bright and ends mellow.
    /// </summary>
    private static readonly Partial[] Bell = [new(1f, 1f), new(2f, 0.32f, 0.6f), new(3f, 0.12f, 0.4f), new(4.2f, 0.05f, 0.3f)];
    /// <summary>
    /// The ratios 2.4 and 5.2 are not whole multiples, which gives a glassier ring than the Bell.
    /// </summary>
    private static readonly Partial[] Glass = [new(1f, 1f), new(2.4f, 0.25f, 0.5f), new(5.2f, 0.08f, 0.25f)];
    /// <summary>
    /// Whole multiples with no decay factor of their own, for a fuller and steadier tone.
    /// </summary>
    private static readonly Partial[] Horn = [new(1f, 1f), new(2f, 0.5f), new(3f, 0.22f), new(4f, 0.1f)];

    /// <summary>
    /// Holds functions only, so building it synthesises nothing. Its order is the order of
    /// SoundLibrary.Names, and a repeated name would make SoundLibrary's dictionary throw.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<string, AudioClip> Make)> All { get; } = Build();

    private static List<(string, Func<string, AudioClip>)> Build()
    {
        var list = new List<(string, Func<string, AudioClip>)>();
        for (var i = 0; i < SoundNames.ComboSteps; i++)
        {
            // The copy is needed because the lambda runs long after the loop. Capturing i itself
            // would give every step the final value, 8, which is past the end of Pentatonic.
            var step = i;
            list.Add((SoundNames.Combo(step), n => Combo(n, step)));
        }

        for (var i = 0; i < SoundNames.PopVariants; i++)
        {
            var variant = i;
            list.Add((SoundNames.Pop(variant), n => Pop(n, variant)));
        }

        for (var i = 0; i < SoundNames.PowerupClickVariants; i++)
        {
            var variant = i;
            list.Add((SoundNames.PowerupClickVariant(variant), n => PowerupClick(n, variant)));
        }

        // These recipes take only the name, so the methods are listed directly. A name constant
        // without an entry here would make SoundLibrary.Get throw.
        list.AddRange(
        [
            (SoundNames.Pops, Pops), (SoundNames.Swish, Swish), (SoundNames.PowerupFill, PowerupFill),
            (SoundNames.Spark, Spark), (SoundNames.BlackHole, BlackHole), (SoundNames.KreakWheel, KreakWheel),
            (SoundNames.BubbleCannon, BubbleCannon), (SoundNames.Leaf, Leaf), (SoundNames.Wave, Wave),
            (SoundNames.Click, Click), (SoundNames.Collect, Collect), (SoundNames.Tick, Tick),
            (SoundNames.Win, Win), (SoundNames.Lose, Lose), (SoundNames.Alert, Alert), (SoundNames.Prize, Prize),
        ]);
        list.AddRange([(SoundNames.WheelTick, WheelTick), (SoundNames.WheelWin, WheelWin)]);
        return list;
    }

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    private static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    private static AudioClip Combo(string name, int step)
    {
        // Step 0 is note 72, about 523 Hz; step 5 is an octave higher at 84, and step 7 is 88,
        // about 1319 Hz.
        var pitch = Note(72 + Pentatonic[step]);
        var sound = new SoundBuffer(0.5f);
        // The note begins 3 percent flat and slides into tune within 20 ms, which softens its
        // start.
        sound.Tone(0f, 0.48f, pitch * 0.97f, pitch, 0.02f, 1f, Envelope.Pluck(0.16f), Bell);
        sound.Tone(0.03f, 0.4f, pitch * 2f, pitch * 2f, 0f, 0.12f, Envelope.Pluck(0.08f), Glass);
        // The first repeat comes 90 ms later at 0.25 of the level, the next at 0.25 * 0.3 = 0.075.
        // Whatever falls past the buffer's half second is cut off.
        sound.Echo(0.09f, 0.3f, 0.25f);
        return sound.ToClip(name, 0.7f);
    }

    /// <summary>
    /// Adds one bubble pop to a buffer that may hold other sounds: a tone that leaps to 2.2 times
    /// its pitch in 30 ms, and a 12 ms noise burst for the snap. Callers leave at least 90 ms after
    /// the start, or the tail would be cut.
    /// </summary>
    private static void AddPop(SoundBuffer sound, float at, float pitch, float gain, uint seed)
    {
        sound.Tone(at, 0.09f, pitch, pitch * 2.2f, 0.03f, gain, new Envelope(0.001f, 0.025f, 0.01f), new Partial(1f, 1f), new Partial(2f, 0.15f, 0.5f));
        sound.Noise(at, 0.012f, gain * 0.35f, new Envelope(0.0005f, 0.004f, 0.002f), _ => 3200f, FilterKind.BandPass, 0.4f, seed);
    }

    private static AudioClip Pop(string name, int variant)
    {
        var sound = new SoundBuffer(0.12f);
        // The four variants start at about 520, 619, 736 and 876 Hz. The seed differs too, so
        // their snaps are not identical.
        AddPop(sound, 0f, 520f * MathF.Pow(1.19f, variant), 1f, (uint)(variant + 1));
        return sound.ToClip(name, 0.75f);
    }

    /// <summary>
    /// Three overlapping pops of uneven pitch, spacing and loudness, so that they sound like a
    /// cluster and not a scale.
    /// </summary>
    private static AudioClip Pops(string name)
    {
        var sound = new SoundBuffer(0.32f);
        AddPop(sound, 0f, 560f, 1f, 5);
        AddPop(sound, 0.07f, 740f, 0.8f, 6);
        AddPop(sound, 0.16f, 640f, 0.9f, 7);
        return sound.ToClip(name, 0.75f);
    }

    private static AudioClip Swish(string name)
    {
        var sound = new SoundBuffer(0.32f);
        // The band sweeps from 500 Hz up to 3000 at 0.15 s and back by 0.3 s. Without the Math.Min
        // the sine would turn negative in the last 20 ms and pull the centre below zero.
        sound.Noise(0f, 0.32f, 1f, new Envelope(0.09f, 0.08f, 0.12f), t => 500f + 2500f * MathF.Sin(MathF.PI * Math.Min(1f, t / 0.3f)), FilterKind.BandPass, 0.55f, 11);
        return sound.ToClip(name, 0.5f);
    }

    /// <summary>
    /// The variant raises both tones by 12 percent a step, so the first starts at 1800, 2016 and
    /// about 2258 Hz. The noise keeps its band and changes only its seed.
    /// </summary>
    private static AudioClip PowerupClick(string name, int variant)
    {
        var lift = MathF.Pow(1.12f, variant);
        var sound = new SoundBuffer(0.16f);
        sound.Tone(0f, 0.1f, 1800f * lift, 600f * lift, 0.06f, 0.8f, new Envelope(0.001f, 0.04f, 0.02f), new Partial(1f, 1f), new Partial(3f, 0.1f, 0.5f));
        sound.Tone(0f, 0.05f, 320f * lift, 300f * lift, 0.04f, 0.5f, Envelope.Pluck(0.02f));
        sound.Noise(0f, 0.008f, 0.3f, new Envelope(0.0005f, 0.003f, 0.002f), _ => 4000f, FilterKind.BandPass, 0.3f, (uint)(20 + variant));
        return sound.ToClip(name, 0.6f);
    }

    private static AudioClip PowerupFill(string name)
    {
        var sound = new SoundBuffer(0.8f);
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            var pitch = Note(notes[i]);
            // Every note rings to the end of the buffer, however late it starts: the last begins
            // at 0.24 s and lasts 0.56 s. Later notes also decay more slowly, so the chord builds
            // up.
            sound.Tone(i * 0.06f, 0.8f - i * 0.06f, pitch, pitch, 0f, 0.6f, Envelope.Pluck(0.15f + i * 0.04f), Bell);
        }

        sound.Noise(0f, 0.7f, 0.12f, new Envelope(0.2f, float.PositiveInfinity, 0.3f), t => 2500f + t * 4000f, FilterKind.BandPass, 0.4f, 31);
        sound.Echo(0.08f, 0.3f, 0.2f);
        return sound.ToClip(name, 0.65f);
    }

    private static AudioClip Spark(string name)
    {
        var sound = new SoundBuffer(0.45f);
        var dice = new Dice(41);
        for (var i = 0; i < 14; i++)
        {
            var at = dice.Range(0f, 0.36f);
            // Crackles thin out in loudness with time: the first factor falls from 1 at the start
            // to 0.28 at 0.36 s. The rolls run start, length, gain, and changing that order
            // changes the whole pattern.
            sound.Noise(at, dice.Range(0.005f, 0.018f), (1f - at * 2f) * dice.Range(0.5f, 1f), new Envelope(0.0005f, 0.006f, 0.002f), _ => 3600f, FilterKind.BandPass, 0.35f, (uint)(100 + i));
        }

        sound.Tone(0f, 0.2f, 2400f, 500f, 0.15f, 0.35f, new Envelope(0.002f, 0.07f, 0.04f), new Partial(1f, 1f), new Partial(1.5f, 0.4f));
        sound.Tone(0f, 0.4f, 110f, 100f, 0.4f, 0.18f, new Envelope(0.01f, 0.15f, 0.1f), new Partial(1f, 1f), new Partial(2f, 0.6f), new Partial(3f, 0.4f), new Partial(5f, 0.25f));
        return sound.ToClip(name, 0.6f);
    }

    private static AudioClip BlackHole(string name)
    {
        var sound = new SoundBuffer(1f);
        // The pitch falls three octaves, 440 to 55 Hz, while the noise filter below closes from
        // 2200 to 176 Hz.
        sound.Tone(0f, 1f, 440f, 55f, 0.9f, 0.8f, new Envelope(0.12f, float.PositiveInfinity, 0.35f), new Partial(1f, 1f), new Partial(1.5f, 0.3f), new Partial(2f, 0.2f));
        sound.Noise(0f, 1f, 0.6f, new Envelope(0.2f, float.PositiveInfinity, 0.4f), t => 2200f * MathF.Pow(0.08f, t), FilterKind.LowPass, 0.5f, 51);
        sound.Echo(0.11f, 0.35f, 0.3f);
        return sound.ToClip(name, 0.65f);
    }

    private static AudioClip KreakWheel(string name)
    {
        var sound = new SoundBuffer(0.45f);
        var at = 0f;
        var i = 0;
        // Clicks come faster as the wheel turns: the gap shrinks from 1/28 s, about 36 ms, towards
        // 1/44 s, about 23 ms.
        while (at < 0.4f)
        {
            // Loudness swells and falls in one arch. Dividing by 0.42, just beyond the loop's
            // limit, keeps the value positive up to the last click; the very first, at 0, is
            // silent.
            var hump = MathF.Sin(MathF.PI * at / 0.42f);
            // The lambda reads the variable at, which is changed just below. That works because
            // Noise calls it only before it returns.
            sound.Noise(at, 0.02f, hump, new Envelope(0.0005f, 0.005f, 0.004f), _ => 900f + 150f * MathF.Sin(at * 20f), FilterKind.BandPass, 0.92f, (uint)(200 + i));
            at += 1f / (28f + 16f * at / 0.4f);
            i++;
        }

        return sound.ToClip(name, 0.45f);
    }

    private static AudioClip BubbleCannon(string name)
    {
        var sound = new SoundBuffer(0.3f);
        // With no partials given, Tone plays a single pure sine, here a thump dropping from 160 to
        // 60 Hz. The rising tone 20 ms later is the bubble.
        sound.Tone(0f, 0.3f, 160f, 60f, 0.14f, 1f, new Envelope(0.003f, 0.09f, 0.05f));
        sound.Noise(0f, 0.05f, 0.5f, new Envelope(0.001f, 0.02f, 0.01f), _ => 900f, FilterKind.LowPass, 0.3f, 61);
        sound.Tone(0.02f, 0.1f, 300f, 720f, 0.06f, 0.3f, new Envelope(0.002f, 0.04f, 0.02f));
        return sound.ToClip(name, 0.7f);
    }

    private static AudioClip Leaf(string name)
    {
        var sound = new SoundBuffer(0.45f);
        // The centre wavers 900 Hz either side of 3200 about 11 times a second, which gives the
        // rustle its flutter.
        sound.Noise(0f, 0.4f, 0.6f, new Envelope(0.03f, 0.15f, 0.1f), t => 3200f + 900f * MathF.Sin(t * 70f), FilterKind.BandPass, 0.5f, 71);
        sound.Tone(0.04f, 0.38f, 420f, 900f, 0.16f, 0.5f, Envelope.Pluck(0.12f), Glass);
        return sound.ToClip(name, 0.6f);
    }

    private static AudioClip Wave(string name)
    {
        var sound = new SoundBuffer(1.1f);
        // The filter opens from 350 to 1850 Hz and closes again by 1.05 s; the Math.Min holds it
        // at 350 after that. The pops below are quiet bubbles on top.
        sound.Noise(0f, 1.1f, 1f, new Envelope(0.35f, float.PositiveInfinity, 0.5f), t => 350f + 1500f * MathF.Sin(MathF.PI * Math.Min(1f, t / 1.05f)), FilterKind.LowPass, 0.35f, 81);
        AddPop(sound, 0.35f, 600f, 0.25f, 82);
        AddPop(sound, 0.55f, 780f, 0.2f, 83);
        AddPop(sound, 0.72f, 520f, 0.22f, 84);
        return sound.ToClip(name, 0.6f);
    }

    private static AudioClip Click(string name)
    {
        var sound = new SoundBuffer(0.06f);
        sound.Tone(0f, 0.04f, 1500f, 1500f, 0f, 0.7f, new Envelope(0.0008f, 0.008f, 0.01f));
        sound.Tone(0f, 0.05f, 620f, 580f, 0.03f, 0.5f, new Envelope(0.001f, 0.015f, 0.015f));
        return sound.ToClip(name, 0.5f);
    }

    /// <summary>
    /// Two notes a fourth apart, 83 then 88. The second enters while the first still rings and
    /// lasts to the end of the buffer.
    /// </summary>
    private static AudioClip Collect(string name)
    {
        var sound = new SoundBuffer(0.5f);
        sound.Tone(0f, 0.2f, Note(83), Note(83), 0f, 0.7f, Envelope.Pluck(0.08f), Glass);
        sound.Tone(0.07f, 0.43f, Note(88), Note(88), 0f, 0.8f, Envelope.Pluck(0.16f), Glass);
        sound.Echo(0.07f, 0.25f, 0.2f);
        return sound.ToClip(name, 0.6f);
    }

    /// <summary>
    /// Two steady tones an octave apart, 1900 and 950 Hz; the higher one fades first and leaves the
    /// lower as the body.
    /// </summary>
    private static AudioClip Tick(string name)
    {
        var sound = new SoundBuffer(0.05f);
        sound.Tone(0f, 0.04f, 1900f, 1900f, 0f, 0.6f, new Envelope(0.0005f, 0.008f, 0.01f));
        sound.Tone(0f, 0.045f, 950f, 950f, 0f, 0.5f, new Envelope(0.0005f, 0.015f, 0.01f));
        sound.Noise(0f, 0.004f, 0.2f, new Envelope(0.0003f, 0.002f, 0.001f), _ => 3500f, FilterKind.BandPass, 0.3f, 91);
        return sound.ToClip(name, 0.45f);
    }

    private static AudioClip Win(string name)
    {
        var sound = new SoundBuffer(1.5f);
        int[] run = [72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            // The run's last note lasts until 0.54 s, past the chord's entry at 0.38 s, so there
            // is no gap between them.
            sound.Tone(i * 0.12f, 0.3f, Note(run[i]), Note(run[i]), 0f, 0.55f, Envelope.Pluck(0.14f), Bell);
        }

        foreach (var note in new[] { 72, 76, 79, 84 })
        {
            // The top note, 84, is louder so that it is heard as the end of the tune.
            sound.Tone(0.38f, 1.1f, Note(note), Note(note), 0f, note == 84 ? 0.5f : 0.3f, new Envelope(0.01f, 0.5f, 0.35f), Bell);
        }

        sound.Tone(0.38f, 1.1f, Note(48), Note(48), 0f, 0.35f, new Envelope(0.01f, 0.4f, 0.3f), Horn);
        sound.Noise(0.38f, 1f, 0.06f, new Envelope(0.05f, 0.35f, 0.3f), _ => 5200f, FilterKind.BandPass, 0.4f, 101);
        sound.Echo(0.12f, 0.3f, 0.22f);
        return sound.ToClip(name, 0.75f);
    }

    private static AudioClip Lose(string name)
    {
        var sound = new SoundBuffer(1.35f);
        int[] steps = [67, 66, 65];
        for (var i = 0; i < steps.Length; i++)
        {
            // Notes last 20 ms longer than the 0.24 s between them, so the falling semitones join
            // up. The next note falls due at 3 * 0.24 = 0.72 s, where the final 64 begins.
            sound.Tone(i * 0.24f, 0.26f, Note(steps[i]), Note(steps[i]), 0f, 0.5f, new Envelope(0.02f, 0.25f, 0.08f), Horn);
        }

        // Unlike Tone, Vibrato has no default partial and adds only silence without one. The pitch
        // wobbles by 1.2 percent, and SoundBuffer brings that in over the first 0.15 s.
        sound.Vibrato(0.72f, 0.63f, Note(64), 5.5f, 0.012f, 0.5f, new Envelope(0.03f, 0.5f, 0.3f), Horn);
        sound.Tone(0.72f, 0.63f, Note(40), Note(40), 0f, 0.2f, new Envelope(0.03f, 0.5f, 0.3f), new Partial(1f, 1f), new Partial(2f, 0.3f));
        sound.Echo(0.1f, 0.25f, 0.15f);
        return sound.ToClip(name, 0.7f);
    }

    private static AudioClip Alert(string name)
    {
        var sound = new SoundBuffer(0.36f);
        foreach (var at in new[] { 0f, 0.18f })
        {
            // Two equal beeps of 880 Hz, 120 ms each, with 60 ms of silence between them.
            sound.Tone(at, 0.12f, Note(81), Note(81), 0f, 0.6f, new Envelope(0.005f, 0.08f, 0.04f), Glass);
        }

        return sound.ToClip(name, 0.55f);
    }

    private static AudioClip Prize(string name)
    {
        var sound = new SoundBuffer(0.9f);
        int[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            // As in PowerupFill, each note rings to the end of the buffer and the later ones decay
            // more slowly.
            sound.Tone(i * 0.07f, 0.9f - i * 0.07f, Note(notes[i]), Note(notes[i]), 0f, 0.5f, Envelope.Pluck(0.2f + i * 0.06f), Glass);
        }

        sound.Noise(0.2f, 0.6f, 0.08f, new Envelope(0.05f, 0.25f, 0.25f), _ => 5500f, FilterKind.BandPass, 0.4f, 111);
        sound.Echo(0.09f, 0.3f, 0.25f);
        return sound.ToClip(name, 0.65f);
    }

    /// <summary>A short woody clack: a knock with a hollow body under a bright snap, over in 40 ms.</summary>
    private static AudioClip WheelTick(string name)
    {
        var sound = new SoundBuffer(0.06f);
        sound.Noise(0f, 0.006f, 0.7f, new Envelope(0.0002f, 0.002f, 0.002f), _ => 2600f, FilterKind.BandPass, 0.5f, 121);
        // The partial at 2.7 times the pitch is not a harmonic, so the knock sounds like wood and
        // not like a note.
        sound.Tone(0f, 0.045f, 780f, 520f, 0.02f, 0.6f, new Envelope(0.0005f, 0.012f, 0.012f), new Partial(1f, 1f), new Partial(2.7f, 0.3f, 0.4f));
        sound.Tone(0f, 0.03f, 240f, 200f, 0.02f, 0.35f, Envelope.Pluck(0.015f));
        return sound.ToClip(name, 0.5f);
    }

    /// <summary>The prize: a rising run of bells into a held major chord, with coins shimmering over it.</summary>
    private static AudioClip WheelWin(string name)
    {
        var sound = new SoundBuffer(1.6f);
        int[] run = [67, 72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            sound.Tone(i * 0.08f, 0.28f, Note(run[i]), Note(run[i]), 0f, 0.5f, Envelope.Pluck(0.12f), Bell);
        }

        foreach (var note in new[] { 72, 76, 79, 84, 88 })
        {
            // The chord enters at 0.34 s, before the run has finished, with its top note, 88, the
            // loudest.
            sound.Tone(0.34f, 1.2f, Note(note), Note(note), 0f, note == 88 ? 0.4f : 0.28f, new Envelope(0.01f, 0.55f, 0.4f), Bell);
        }

        sound.Tone(0.34f, 1.1f, Note(48), Note(48), 0f, 0.3f, new Envelope(0.01f, 0.45f, 0.35f), Horn);
        var dice = new Dice(131);
        for (var i = 0; i < 12; i++)
        {
            // The cast drops the fraction, so 0 to 4.99 gives an index from 0 to 4. The shimmer
            // therefore uses notes 96, 98, 100, 103 and 105, which all fit the chord's key.
            var pitch = Note(96 + Pentatonic[(int)dice.Range(0f, 4.99f)]);
            sound.Tone(0.36f + i * 0.07f, 0.2f, pitch, pitch, 0f, 0.18f, Envelope.Pluck(0.06f), Glass);
        }

        sound.Echo(0.11f, 0.3f, 0.22f);
        return sound.ToClip(name, 0.75f);
    }
}
