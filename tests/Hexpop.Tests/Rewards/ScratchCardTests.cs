/*
 * Checks the daily scratch card: on which day it appears, how much must be rubbed away, what it
 * pays and that it pays once. Most tests open a ScratchScene at a set clock and stored day, then
 * either rub the real mask with the pointer or put a ScriptedSurface in its place to set the
 * erased share exactly. The manager reads the share as frames run, fills the card past the limit
 * and pays a moment later, so a test has to let frames and seconds pass before it reads the
 * player's data. The last test uses a ShotBoard instead, to see the card hold the pointer during
 * play.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Rewards;
using Hexpop.Tests.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Rewards;

public sealed class ScratchCardTests
{
    private static readonly DateTime Noon = new(2026, 3, 16, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The daily test compares whole dates: a later stored day (the clock set back) gives no card
    /// and is kept, and text that is not an ISO day, a locale's form included, reads as no card yet.
    /// </summary>
    [Theory]
    [InlineData(null, "2026-03-16", true, "2026-03-16")]
    [InlineData("2025-12-31", "2026-01-01", true, "2026-01-01")]
    [InlineData("2026-03-15", "2026-03-16", true, "2026-03-16")]
    [InlineData("2026-03-16", "2026-03-16", false, "2026-03-16")]
    [InlineData("2026-03-16", "2026-03-15", false, "2026-03-16")]
    [InlineData("2026-05-01", "2026-04-30", false, "2026-05-01")]
    [InlineData("16/03/2026 00:00:00", "2026-03-16", true, "2026-03-16")]
    [InlineData("not a date", "2026-03-16", true, "2026-03-16")]
    public void The_card_shows_on_the_first_load_of_a_later_day_and_stores_that_day(string? stored, string today, bool shown, string storedAfter)
    {
        // The clock stands at nine in the morning, not midnight, so the stored text also shows
        // that the time of day is dropped.
        using var scene = ScratchScene.Open(DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture).AddHours(9), stored);

        Assert.Equal(shown, scene.Popup.gameObject.activeSelf);
        Assert.Equal(shown, scene.Manager.isProgressTrack);
        Assert.Equal(storedAfter, scene.Store.GetString(ScratchManager.DailyRewardKey));
    }

    [Fact]
    public void A_reload_the_same_day_shows_no_card_even_when_the_first_was_closed_unpaid()
    {
        using var scene = ScratchScene.Open(Noon);
        scene.Manager.closeDailyReward();
        scene.Seconds(0.6f);
        Assert.False(scene.Popup.gameObject.activeSelf);

        // The day was stored when the card appeared, not when it paid, so closing it unpaid uses
        // up that day's card and the reload finds nothing to show.
        scene.Scene.Reload();
        scene.Scene.Host.Frames(1);

        Assert.False(scene.Popup.gameObject.activeSelf);
        Assert.Equal(100, scene.Data.cashReward);
        Assert.Equal(0, scene.Data.coins);
    }

    /// <summary>More than 60 % rubbed away fills the card and pays 0.2 s later, once; exactly 60 % is not enough.</summary>
    [Theory]
    [InlineData(false, 0.6f, false, "CoinPrize", "100")]
    [InlineData(false, 0.61f, true, "CoinPrize", "100")]
    [InlineData(true, 0.6f, false, "CashPrize", "$10.50 USD")]
    [InlineData(true, 0.61f, true, "CashPrize", "$10.50 USD")]
    public void A_card_rubbed_past_six_tenths_pays_its_prize_once(bool cash, float share, bool pays, string label, string text)
    {
        using var scene = ScratchScene.Open(Noon, cash: cash);
        var surface = new ScriptedSurface();
        // Replaces the real mask, so the share can sit exactly at the limit, which pointer strokes
        // could not hit reliably. ScratchScene.Mask casts the card to ScratchMask and can't be
        // used after this.
        scene.Manager.card = surface;
        Assert.Equal((label, text), scene.ShownPrize);

        surface.Share = share;
        scene.Scene.Host.Frames(1);
        // Falls inside the 0.2 s between finishing and paying, so even a card past the limit has
        // paid no coins yet.
        scene.Seconds(0.1f);
        Assert.Equal(0, scene.Data.coins);
        scene.Seconds(3f);

        Assert.Equal(pays && !cash ? 100 : 0, scene.Data.coins);
        // A coin payment raises the next prize by ten, from 100 to 110. A cash payment leaves that
        // alone and shrinks the cash offer instead, from 10.50 to about 10.13.
        Assert.Equal(pays && !cash ? 110 : 100, scene.Data.cashReward);
        Assert.Equal(pays && cash ? 10.5f : 0f, scene.Data.paypal);
        Assert.Equal(pays && cash ? 10.5f * 0.964999f : 10.5f, scene.Data.paypalReward);
        Assert.Equal(!pays, scene.Popup.gameObject.activeSelf);
        Assert.Equal(pays ? 1 : 0, scene.Haptics.Played.GetValueOrDefault(HapticPattern.Success));
        Assert.Equal(pays ? 1 : 0, surface.Fills);
    }

    /// <summary>After the card finished by itself, a press on close or a second finish pays nothing more; the card hides 1.7 s after the finish.</summary>
    [Theory]
    [InlineData("close")]
    [InlineData("finish")]
    public void A_finished_card_pays_once_whatever_is_pressed_after(string after)
    {
        using var scene = ScratchScene.Open(Noon);
        var surface = new ScriptedSurface { Share = 0.7f };
        scene.Manager.card = surface;
        scene.Scene.Host.Frames(1);

        // The frame above finishes the card at a share of 0.7. The extra call then comes once at
        // about 0.1 s, before the payment at 0.2 s, and once at about 0.4 s, after it. The card is
        // still up at 1.4 s and gone by 1.9 s, on either side of the 1.7 s it takes to hide.
        scene.Seconds(0.1f);
        Action second = after == "close" ? scene.Manager.closeDailyReward : scene.Manager.endDailyReward;
        second();
        scene.Seconds(0.3f);
        second();
        scene.Seconds(1f);
        Assert.True(scene.Popup.gameObject.activeSelf);
        scene.Seconds(0.5f);

        Assert.False(scene.Popup.gameObject.activeSelf);
        Assert.Equal(100, scene.Data.coins);
        Assert.Equal(110, scene.Data.cashReward);
    }

    /// <summary>Cash mode that comes on while the card is up (the fetch completes late) turns the prize into cash: it is decided when it pays.</summary>
    [Fact]
    public void The_prize_is_the_mode_of_the_moment_it_pays()
    {
        // The player is stored as in cash mode, but with the fetch held back that is not enough,
        // so the card first offers coins.
        using var scene = ScratchScene.Open(Noon, cash: true, holdFetch: true);
        Assert.Equal(("CoinPrize", "100"), scene.ShownPrize);

        scene.Scene.Remote.CompleteFetch();
        scene.Scene.Host.Frames(1);
        Assert.Equal(("CashPrize", "$10.50 USD"), scene.ShownPrize);
        scene.Manager.endDailyReward();
        scene.Seconds(2f);

        Assert.Equal(10.5f, scene.Data.paypal);
        Assert.Equal(0, scene.Data.coins);
    }

    [Fact]
    public void Rubbing_the_silver_with_the_pointer_clears_it_under_the_brush_and_pays_the_card()
    {
        using var scene = ScratchScene.Open(Noon);
        var mask = scene.Mask;
        var picture = mask.GetComponent<Image>()!.sprite!;
        Assert.True(picture.isDynamic);
        Assert.Equal(0f, mask.erasedShare);

        // A single row runs through the middle of the mask, since 1 - 0.5 / 1 is half its height.
        // The centre pixel therefore turns clear, while one 2 % down from the top stays opaque.
        scene.Rub(rows: 1);
        var once = mask.erasedShare;
        Assert.InRange(once, 0.05f, 0.35f);
        Assert.True(picture.version > 0);
        Assert.Equal(0, picture.pixels[Alpha(picture, 0.5f, 1f / 2f)]);
        Assert.Equal(255, picture.pixels[Alpha(picture, 0.5f, 0.02f)]);
        Assert.True(scene.Haptics.Played.GetValueOrDefault(HapticPattern.LightImpact) > 0);
        Assert.Equal(0, scene.Data.coins);

        // Five rows at 10, 30, 50, 70 and 90 % of the height take the share past 0.6. The card
        // then fills itself, which is why the share below is exactly 1 and not merely close to it.
        scene.Rub(rows: 5);
        scene.Seconds(2f);

        Assert.Equal(1f, mask.erasedShare);
        Assert.Equal(100, scene.Data.coins);
        Assert.False(scene.Popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_stroke_grows_the_erased_share_as_it_goes_and_filling_at_once_clears_it_all()
    {
        using var scene = ScratchScene.Open(Noon);
        // The mask's rectangle is read after this, because the card is still growing to its full
        // size until then and the stroke points would miss.
        scene.PoppedIn();
        var mask = scene.Mask;
        var (origin, size) = mask.GetComponent<RectTransform>()!.CanvasRect;
        var shares = new List<float>();
        for (var step = 1; step <= 4; step++)
        {
            // Each stroke starts at the same point and ends further right, at 0.2, 0.4, 0.6 and
            // 0.8 of the width, so it goes over the part already cleared and must still add to the
            // share.
            mask.Rub(origin + size * new Vector2(0.1f, 0.5f), origin + size * new Vector2(0.2f * step, 0.5f));
            shares.Add(mask.erasedShare);
        }

        Assert.True(shares.Zip(shares.Skip(1)).All(pair => pair.Second > pair.First), string.Join(", ", shares));
        Assert.InRange(shares[^1], 0.05f, 0.6f);
        mask.FillInstantly();
        scene.Scene.Host.Frames(1);

        Assert.Equal(1f, mask.erasedShare);
        Assert.All(Enumerable.Range(0, picture(mask).width * picture(mask).height), i => Assert.Equal(0, picture(mask).pixels[i * 4 + 3]));

        static Sprite picture(ScratchMask m) => m.GetComponent<Image>()!.sprite!;
    }

    /// <summary>In play, the card takes the pointer: a release over the board under it fires nothing, and a back press puts it away unpaid.</summary>
    [Fact]
    public void In_play_the_card_takes_the_pointer_and_the_back_key_closes_it_unpaid()
    {
        using var board = ShotBoard.Open(Level(0, Full(1)));
        var manager = board.Scene.Engine.FindObjectOfType<ScratchManager>()!;
        manager.activateDailyReward();
        var ball = board.NewBall(3);
        board.Release(board.CellAt(3, 5));
        Assert.False(ball.launched);

        board.Scene.Host.Key(KeyCode.Escape);
        board.Scene.Host.Seconds(0.6f);
        Assert.False(manager.container!.gameObject.activeSelf);
        // The same release as before, now with the card away. That it launches the ball shows that
        // the card held back the first one, not the aim or the board.
        board.Release(board.CellAt(3, 5));

        Assert.True(ball.launched);
        Assert.Equal(0, manager.gdHandler!.coins);
    }

    /// <summary>The alpha byte of the picture's pixel at a share across and a share down from the top.</summary>
    private static int Alpha(Sprite sprite, float across, float down) =>
        ((int)(down * (sprite.height - 1)) * sprite.width + (int)(across * (sprite.width - 1))) * 4 + 3;

    /// <summary>
    /// Stands in for the mask with a share set by the test, and counts how often the manager fills
    /// it.
    /// </summary>
    private sealed class ScriptedSurface : IScratchSurface
    {
        public float Share { get; set; }

        public int Fills { get; private set; }

        public float erasedShare => Share;

        public void FillInstantly()
        {
            Fills++;
            // The share stays above the limit after a fill, as with a cleared card, so a manager
            // that finished again on a later frame would show up in Fills.
            Share = 1f;
        }
    }
}
