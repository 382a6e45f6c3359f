/*
 * Drives the combo counter directly with short scripts of steps and checks its count, its pitch
 * and the sounds the host recorded. Each character of a script is one call, made in order with no
 * frames between them. The count decides whether a pop starts the praise, while the pitch sets how
 * the clicks sound.
 */
using Hexpop.Art;

namespace Hexpop.Tests.Rewards;

public class ComboCounterTests
{
    private static float[] ClickPitches(BonusScene scene) =>
        [.. scene.Host.PlayedClips.Where(c => c.clip == SoundNames.Click).Select(c => MathF.Round(c.pitch, 3))];

    private static void Apply(BonusScene scene, string steps)
    {
        foreach (var step in steps)
        {
            switch (step)
            {
                case '+':
                    scene.Combo.addBubble();
                    break;
                case '-':
                    scene.Combo.removeBubble();
                    break;
                case 'p':
                    scene.Combo.popBubble();
                    break;
                case 'r':
                    scene.Combo.pitchReset();
                    break;
                default:
                    // An unknown character throws, so a mistyped script fails instead of quietly
                    // testing fewer steps.
                    throw new ArgumentException("unknown step " + step, nameof(steps));
            }
        }
    }

    /// <summary>
    /// An added bubble clicks first and raises the pitch after, while a removed one lowers it
    /// before its click: "+++-" climbs to 1.3, drops to 1.2 and clicks at 1.2. The pitch stops at 2
    /// although the count runs on to 12, and a pop clears the count but leaves the pitch.
    /// </summary>
    [Theory]
    [InlineData("++++", 4, 1.4f, new[] { 1f, 1.1f, 1.2f, 1.3f })]
    [InlineData("++++p", 0, 1.4f, new[] { 1f, 1.1f, 1.2f, 1.3f })]
    [InlineData("++++pr", 0, 1f, new[] { 1f, 1.1f, 1.2f, 1.3f })]
    [InlineData("+++-", 2, 1.2f, new[] { 1f, 1.1f, 1.2f, 1.2f })]
    [InlineData("--", 0, 1f, new[] { 1f, 1f })]
    [InlineData("-+", 1, 1.1f, new[] { 1f, 1f })]
    [InlineData("++++++++++++", 12, 2f, new[] { 1f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f, 1.8f, 1.9f, 2f, 2f })]
    public void Each_bubble_clicks_a_step_higher_within_bounds_and_the_count_never_goes_below_0(string steps, int count, float pitch, float[] clicks)
    {
        using var scene = BonusScene.Open();

        Apply(scene, steps);

        Assert.Equal(count, scene.Combo.bubbleCount);
        Assert.Equal(pitch, scene.Combo.currentPitch, 3);
        Assert.Equal(clicks, ClickPitches(scene));
    }

    /// <summary>
    /// What matters is the count at the moment of the pop: "+++++-p" still holds 4 and is praised,
    /// "++++-p" holds 3 and is not. A pitch reset clears the count too, so "++++rp" pops at 0.
    /// </summary>
    [Theory]
    [InlineData("+++p", false)]
    [InlineData("++++p", true)]
    [InlineData("+++++-p", true)]
    [InlineData("++++-p", false)]
    [InlineData("++++rp", false)]
    public void A_pop_after_more_than_three_bubbles_starts_the_combo_praise_and_every_pop_plays_a_pop(string steps, bool praised)
    {
        using var scene = BonusScene.Open();

        Apply(scene, steps);
        scene.Host.Frames(1);

        Assert.Equal(praised, scene.Combo.appreciation!.gameObject.activeSelf);
        Assert.Single(scene.Host.PlayedClips, c => c.clip.StartsWith("pop", StringComparison.Ordinal) && c.pitch == 1f);
    }
}
