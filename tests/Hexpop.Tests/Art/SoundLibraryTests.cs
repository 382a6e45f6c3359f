/*
 * Checks the synthesised sound clips as raw sample arrays, without playing them. Theories run
 * either over a hand-written list of clip names or over SoundLibrary.Names, so a clip added to the
 * library joins the loudness, silence and repeatability checks by itself. Pitch is measured by
 * CrossingsPerSecond, which counts wave cycles in the samples.
 */
using Hexpop.Art;

namespace Hexpop.Tests.Art;

public class SoundLibraryTests
{
    public static TheoryData<string> AllNames => new(SoundLibrary.Names);

    [Theory]
    [InlineData("combo1")]
    [InlineData("combo8")]
    [InlineData("swish")]
    [InlineData("powerup_click")]
    [InlineData("powerup_fill")]
    [InlineData("pops")]
    [InlineData("pop1")]
    [InlineData("pop4")]
    [InlineData("spark")]
    [InlineData("black_hole")]
    [InlineData("kreakWheel")]
    [InlineData("bubble_cannon")]
    [InlineData("leaf")]
    [InlineData("wave")]
    [InlineData("click")]
    [InlineData("collect")]
    [InlineData("tick")]
    [InlineData("win")]
    [InlineData("lose")]
    public void The_named_clips_exist(string name)
    {
        Assert.True(SoundLibrary.Has(name));
        Assert.Equal(name, SoundLibrary.Get(name).name);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clips_are_audible_within_range_and_start_and_end_in_silence(string name)
    {
        var clip = SoundLibrary.Get(name);
        var s = clip.samples;

        Assert.Equal(44100, clip.frequency);
        Assert.InRange(clip.length, 0.03f, 1.6f);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        Assert.InRange(s.Max(MathF.Abs), 0.2f, 0.95f);
        // A clip that starts or stops away from zero clicks when played, so its end samples must
        // be close to 0, and the 8 samples at either end within 0.05, which rules out a steep edge
        // too.
        Assert.InRange(MathF.Abs(s[0]), 0f, 1e-3f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 1e-3f);
        Assert.InRange(s.Take(8).Max(MathF.Abs), 0f, 0.05f);
        Assert.InRange(s.TakeLast(8).Max(MathF.Abs), 0f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Synthesis_is_repeatable(string name)
    {
        // Assert.Equal compares the arrays value by value, so a render that drew unseeded random
        // noise would fail here.
        Assert.Equal(SoundLibrary.Get(name).samples, SoundLibrary.Create(name).samples);
    }

    [Fact]
    public void Combo_steps_rise_in_pitch()
    {
        // Reads the first 0.12 s, 5292 samples, so a combo clip shorter than that would run past
        // the end of its array.
        var pitches = Enumerable.Range(0, SoundNames.ComboSteps).Select(i => CrossingsPerSecond(SoundLibrary.Combo(i).samples, 0.12f)).ToArray();

        for (var i = 1; i < pitches.Length; i++)
        {
            Assert.True(pitches[i] > pitches[i - 1] * 1.05f, $"combo{i + 1} ({pitches[i]:0} Hz) is not above combo{i} ({pitches[i - 1]:0} Hz)");
        }
    }

    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    public void Jingles_last_about_a_second_and_a_half(string name)
    {
        Assert.InRange(SoundLibrary.Get(name).length, 1f, 1.6f);
    }

    [Fact]
    public void Variants_are_distinct_clips_and_out_of_range_steps_are_refused()
    {
        Assert.Equal("powerup_click", SoundLibrary.PowerupClick(0).name);
        Assert.Equal("powerup_click3", SoundLibrary.PowerupClick(2).name);
        Assert.NotEqual(SoundLibrary.Pop(0).samples, SoundLibrary.Pop(3).samples);
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundLibrary.Combo(SoundNames.ComboSteps));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundLibrary.Pop(-1));
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("no such sound"));
    }

    /// <summary>Half the rising zero crossings per second over the first part of a clip: its fundamental, for a clean tone.</summary>
    private static float CrossingsPerSecond(float[] samples, float seconds)
    {
        var count = (int)(seconds * 44100);
        var crossings = 0;
        for (var i = 1; i < count; i++)
        {
            // One cycle of a clean tone rises through zero once, so 53 crossings in 0.12 s give
            // about 442 Hz. One crossing more or less shifts the result by about 8 Hz.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        return crossings / seconds;
    }
}
