/*
 * Checks how long the audio system counts a clip as sounding and what it records of each play.
 * Time moves by Tick alone, in steps of 0.125 s, against clips of half a second.
 */
namespace Hexpop.Engine.Tests.Sound;

public sealed class AudioSystemTests
{
    private const float Frame = 0.125f;

    /// <summary>
    /// A clip of 0.5 s lasts 0.25 s at pitch 2, so 2 frames; at pitch 0.5 it lasts 1 s, so 8. The
    /// time scale changes nothing, even at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 4)]
    [InlineData(2f, 1f, 2)]
    [InlineData(0.5f, 1f, 8)]
    [InlineData(1f, 0f, 4)]
    [InlineData(2f, 0.25f, 2)]
    public void Clip_sounds_for_its_length_over_pitch_in_unscaled_time(float pitch, float timeScale, int framesSounding)
    {
        var engine = new GameEngine();
        engine.Time.timeScale = timeScale;
        var clip = HalfSecond("pop");
        var source = engine.CreateObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.pitch = pitch;
        source.Play();

        // Starts at 1 so that the loop makes one tick fewer than framesSounding; the tick after it
        // is the one that must end the sound.
        for (var i = 1; i < framesSounding; i++)
        {
            engine.Tick(Frame);
            Assert.True(engine.Audio.IsPlaying(clip), $"still sounding after frame {i}");
            Assert.True(source.isPlaying);
        }

        engine.Tick(Frame);
        Assert.False(engine.Audio.IsPlaying(clip));
        Assert.False(source.isPlaying);
        Assert.Equal([new PlayedClip("pop", 1f, pitch, 0d)], engine.Audio.Played);
    }

    [Fact]
    public void Plays_are_recorded_in_order_with_their_time()
    {
        var engine = new GameEngine();
        var pop = HalfSecond("pop");
        var chime = HalfSecond("chime");

        engine.Audio.Play(pop);
        engine.Tick(Frame);
        engine.Audio.Play(chime, volume: 0.5f, pitch: 1.5f);
        engine.Audio.Play(pop);

        Assert.Equal(
            [new PlayedClip("pop", 1f, 1f, 0d), new PlayedClip("chime", 0.5f, 1.5f, Frame), new PlayedClip("pop", 1f, 1f, Frame)],
            engine.Audio.Played);
        Assert.Equal(2, engine.Audio.PlayCount("pop"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stop_ends_the_main_clip_and_destroying_the_source_ends_its_one_shots_too(bool destroy)
    {
        var engine = new GameEngine();
        var clip = HalfSecond("music");
        var source = engine.CreateObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.Play();
        source.PlayOneShot(clip);
        engine.Tick(Frame);

        if (destroy)
        {
            engine.Destroy(source.gameObject);
        }
        else
        {
            source.Stop();
        }

        engine.Tick(Frame);

        Assert.False(source.isPlaying);
        // The main clip and the one-shot use the same clip, so the system still reports it after
        // Stop: two ticks are 0.25 s, and the one-shot has as much left.
        Assert.Equal(!destroy, engine.Audio.IsPlaying(clip));
    }

    /// <summary>
    /// 22050 samples at 44100 per second last 0.5 s.
    /// </summary>
    private static AudioClip HalfSecond(string name) => new(name, new float[22050], 44100);
}
