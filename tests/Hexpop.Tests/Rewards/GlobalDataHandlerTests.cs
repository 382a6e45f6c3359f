/*
 * Checks how the player data handler turns stored values into game state: defaults, sums, growing
 * prices, flags, lists, and the services it starts. Each test builds its own scripted scene,
 * seeding the store where a starting value matters, then acts on the handler and compares the
 * property, the store key or the on-screen counter. Many tests run at least one frame before they
 * look, because the counters are filled on the first frame and not while the scene loads. The
 * private helpers at the end turn property and operation names from the data rows into calls.
 */
using System.Globalization;
using Hexpop.Engine;
using Hexpop.Rewards;
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Rewards;

public class GlobalDataHandlerTests
{
    /// <summary>
    /// Each row holds the handler's property, its store key, and the default as the Read helper
    /// prints it, so booleans appear as "False" and lists in square brackets.
    /// </summary>
    public static TheoryData<string, string, string> FreshDefaults => new()
    {
        { "coins", "CoinCount", "0" },
        { "paypal", "PaypalCount", "0" },
        { "paypalReward", "PaypalReward", "10.5" },
        { "cashReward", "CashReward", "100" },
        { "paypalProgress", "PaypalProgress", "0" },
        { "rewardFill", "RewardFill", "0.2" },
        { "rewardCount", "RewardCount", "0" },
        { "startNoVid", "StartNoVid", "0" },
        { "spinCost", "SpinCost", "300" },
        { "storeCost", "StoreCost", "500" },
        { "levelCleared", "LevelCleared", "1" },
        { "isAppRated", "IsAppRated", "False" },
        { "selectedSkin", "SelectedSkin", "1" },
        { "unlockedSkins", "UnlockedSkins", "[1]" },
        { "isPayPalActive", "IsPayPalActive", "False" },
        { "selectedMode", "SelectedMode", "0" },
        { "score", "Score", "0" },
        { "currentLevelVal", "CurrentLevelVal", "0" },
        { "currentProgress", "CurrentProgress", "0" },
        { "storeUpgrade", "StoreUpgrade", "0" },
        { "savedSpots", "SavedSpots", "[]" },
    };

    /// <summary>
    /// The two frames let the scene's start-up run first, so a key written there would also be
    /// caught by the last assertion. The second read shows that reading once does not change the
    /// answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(FreshDefaults))]
    public void A_fresh_install_reads_the_defaults_and_writes_no_key(string property, string key, string expected)
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(2);

        Assert.Equal(expected, Read(scene.Data, property));
        Assert.Equal(expected, Read(scene.Data, property));
        Assert.False(scene.Store.HasKey(key));
    }

    /// <summary>
    /// The string "null" is the success answer. The limits are inclusive: 2147483000 + 647 is
    /// exactly 2147483647 and is accepted, while 648 is one too many and leaves the balance as it
    /// was. The sum must therefore be judged without wrapping round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(300, -300, "null", 0)]
    [InlineData(299, -300, "insufficientamount", 299)]
    [InlineData(0, 0, "null", 0)]
    [InlineData(2147483000, 647, "null", 2147483647)]
    [InlineData(2147483000, 648, "insufficientamount", 2147483000)]
    [InlineData(5, int.MaxValue, "insufficientamount", 5)]
    public void addCoins_refuses_a_sum_below_zero_or_past_the_32_bit_range(int start, int amount, string answer, int after)
    {
        using var scene = PlayerScene.WithScripted(store => store.SetInt("CoinCount", start));
        scene.Host.Frames(1);

        Assert.Equal(answer, scene.Data.addCoins(amount));

        Assert.Equal(after, scene.Data.coins);
        // After a refusal the counter must still show the old balance, which the first frame put
        // there; after a success it must already show the new one, as no further frame is run.
        Assert.Equal(after.ToString(CultureInfo.InvariantCulture), scene.Counters.CoinText.text);
    }

    /// <summary>
    /// A sum of exactly zero is allowed (0.5 - 0.5), one below it is refused (0.25 - 0.5), and so
    /// are NaN and infinity, which would otherwise spoil the balance for good. The amounts are
    /// exact in binary, so the three decimals shown carry no rounding noise.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 0.5f, "null", "$11.000")]
    [InlineData(0.5f, -0.5f, "null", "$0.000")]
    [InlineData(0.25f, -0.5f, "insufficientamount", "$0.250")]
    [InlineData(1f, float.NaN, "insufficientamount", "$1.000")]
    [InlineData(1f, float.PositiveInfinity, "insufficientamount", "$1.000")]
    public void addPaypal_stores_the_sum_and_shows_it_with_three_decimals(float start, float amount, string answer, string shown)
    {
        using var scene = PlayerScene.WithScripted(store => store.SetFloat("PaypalCount", start));
        scene.Host.Frames(1);

        Assert.Equal(answer, scene.Data.addPaypal(amount));

        Assert.Equal(shown, scene.Counters.PaypalText.text);
        Assert.Equal(shown, GlobalDataHandler.CashText(scene.Data.paypal));
        // An accepted payment writes the log line "Here" once and a refused one does not write it,
        // so the log tells the two paths apart.
        Assert.Equal(answer == "null" ? 1 : 0, scene.Host.Lines.Count(l => l == "Here"));
    }

    /// <summary>
    /// The whole-number sequences drop the fraction at each step and grow from the cut value: 133
    /// plus a tenth is 146.3, kept as 146, and the next step gives 160 from 160.6. The paypal
    /// reward shrinks instead, and only its reading is rounded to two decimals.
    /// </summary>
    [Theory]
    [InlineData("redeemCashReward", "100 110 121 133 146 160 176 193 212 233 256")]
    [InlineData("redeemSpinCost", "300 399 530 704 936")]
    [InlineData("redeemStoreCost", "500 1225 3001")]
    [InlineData("redeemPaypalReward", "10.50 10.13 9.78 9.44 9.11 8.79")]
    public void Each_growth_step_multiplies_in_32_bit_float_from_the_default(string operation, string sequence)
    {
        using var scene = PlayerScene.WithScripted();
        var (redeem, read) = Growth(scene.Data, operation);
        var seen = new List<string>();
        // The sequence's length sets the number of rounds. Reading comes before growing, so the
        // first entry is the untouched default and the result of the last growth is not looked at.
        foreach (var _ in sequence.Split(' '))
        {
            seen.Add(read());
            redeem();
        }

        Assert.Equal(sequence, string.Join(' ', seen));
    }

    /// <summary>
    /// The first row sits right at the edge: 1952257861 plus a tenth is about 2147483647.1, just
    /// over the maximum. The second growth starts from the maximum itself, and must neither wrap to
    /// a negative price nor move.
    /// </summary>
    [Theory]
    [InlineData("redeemCashReward", 1952257861)]
    [InlineData("redeemCashReward", 2147483647)]
    [InlineData("redeemSpinCost", 1700000000)]
    [InlineData("redeemStoreCost", 900000000)]
    public void Integer_growth_clamps_at_the_32_bit_maximum_and_stays_there(string operation, int start)
    {
        // The store has to be seeded under the key the operation reads, so the operation name is
        // mapped to it here.
        var key = operation switch
        {
            "redeemCashReward" => "CashReward",
            "redeemSpinCost" => "SpinCost",
            _ => "StoreCost",
        };
        using var scene = PlayerScene.WithScripted(store => store.SetInt(key, start));
        var (redeem, read) = Growth(scene.Data, operation);

        redeem();
        Assert.Equal("2147483647", read());
        redeem();
        Assert.Equal("2147483647", read());
    }

    /// <summary>
    /// The stored integer is compared with 1, not tested for being non-zero, so 2 and -1 read as
    /// false. The null row leaves the key out of the store altogether.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(null, false)]
    public void A_flag_reads_true_only_when_it_holds_exactly_1(int? stored, bool expected)
    {
        using var scene = PlayerScene.WithScripted(store =>
        {
            if (stored is { } value)
            {
                store.SetInt("IsAppRated", value);
            }
        });

        Assert.Equal(expected, scene.Data.isAppRated);
    }

    /// <summary>
    /// Both conditions must hold together. 0.99 is not rounded up to 1, "no fetch" leaves the fetch
    /// pending, and "absent" completes it without delivering a PaypalVersion. The cash box follows
    /// the combined result, while the coin box stays on show in each row.
    /// </summary>
    [Theory]
    [InlineData(1, "1.0", true)]
    [InlineData(1, "0.99", false)]
    [InlineData(1, "no fetch", false)]
    [InlineData(1, "absent", false)]
    [InlineData(2, "1.0", false)]
    [InlineData(null, "1.0", false)]
    public void Cash_mode_needs_the_stored_flag_and_PaypalVersion_of_1_fetched_in_this_launch(int? flag, string paypalVersion, bool cashMode)
    {
        using var scene = PlayerScene.WithScripted(store =>
        {
            if (flag is { } value)
            {
                store.SetInt("IsPayPalActive", value);
            }
        });
        scene.Host.Frames(1);
        if (paypalVersion != "no fetch")
        {
            if (paypalVersion != "absent")
            {
                scene.Remote.Values["PaypalVersion"] = float.Parse(paypalVersion, CultureInfo.InvariantCulture);
            }

            scene.Remote.CompleteFetch();
        }

        Assert.Equal(cashMode, scene.Data.isPayPalActive);
        Assert.Equal(cashMode, scene.Counters.PaypalBox.activeSelf);
        Assert.True(scene.Counters.CoinBox.activeSelf);
    }

    /// <summary>
    /// The setter and getter are not symmetrical: writing true stores 1, but reading still gives
    /// false because no fetch has delivered PaypalVersion in this scene.
    /// </summary>
    [Fact]
    public void Writing_cash_mode_stores_the_flag_alone()
    {
        using var scene = PlayerScene.WithScripted();

        scene.Data.isPayPalActive = true;

        Assert.Equal(1, scene.Store.GetInt("IsPayPalActive"));
        Assert.False(scene.Data.isPayPalActive);
    }

    /// <summary>
    /// Writing goes through unlockedSkins and reading through savedSpots, each checked against the
    /// raw text, so a mistake made alike in both directions cannot cancel itself out.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, "1|3")]
    [InlineData(new[] { 1 }, "1")]
    [InlineData(new[] { 1, 4, 7 }, "1|4|7")]
    public void Integer_lists_are_stored_as_decimals_joined_by_a_bar(int[] list, string text)
    {
        using var scene = PlayerScene.WithScripted();

        scene.Data.unlockedSkins = [.. list];
        Assert.Equal(text, scene.Store.GetString("UnlockedSkins"));

        scene.Store.SetString("SavedSpots", text);
        Assert.Equal(list, scene.Data.savedSpots);
    }

    /// <summary>
    /// An element that is not a number is skipped with a warning naming the key, and its neighbours
    /// survive: "1|x|4" gives 1 and 4, and the gap in "3||5" is treated the same way.
    /// </summary>
    [Theory]
    [InlineData("1|x|4", new[] { 1, 4 }, true)]
    [InlineData("3||5", new[] { 3, 5 }, true)]
    [InlineData("", new int[0], false)]
    public void A_damaged_list_keeps_its_readable_elements(string stored, int[] expected, bool warned)
    {
        using var scene = PlayerScene.WithScripted(store => store.SetString("UnlockedSkins", stored));

        Assert.Equal(expected, scene.Data.unlockedSkins);
        Assert.Equal(warned, scene.Host.Lines.Any(l => l.StartsWith("warning: \"UnlockedSkins\"", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Assigning levelCleared stores the level at once and starts the wait. The checks at 0.4 s and
    /// 0.6 s bracket the half second, and the page must still be closed at the first one even in
    /// the rows that open it.
    /// </summary>
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(12, false, true)]
    [InlineData(20, false, true)]
    [InlineData(6, false, false)]
    [InlineData(12, true, false)]
    public void Reaching_level_5_12_or_20_unrated_opens_the_rate_page_half_a_second_later(int level, bool rated, bool opens)
    {
        using var scene = PlayerScene.WithScripted();
        var ratePage = scene.Engine.CreateObject("RatePage");
        ratePage.SetActive(false);
        scene.Data.ratePage = ratePage;
        scene.Host.Frames(1);
        scene.Data.isAppRated = rated;

        scene.Data.levelCleared = level;
        Assert.Equal(level, scene.Store.GetInt("LevelCleared"));
        scene.Host.Seconds(0.4f);
        Assert.False(ratePage.activeSelf);
        scene.Host.Seconds(0.2f);

        Assert.Equal(opens, ratePage.activeSelf);
    }

    [Fact]
    public void Creation_starts_the_services_in_order_and_the_first_frame_fills_the_counters()
    {
        using var scene = PlayerScene.WithScripted(
            store =>
            {
                store.SetInt("CoinCount", 250);
                store.SetFloat("PaypalCount", 10.5f);
            },
            load: false);
        // Loading is held back so that this rate is in place beforehand; the 60 found at the end
        // then proves that the scene set it.
        scene.Engine.System.targetFrameRate = 30;
        scene.Load();

        // This is compared before any frame runs, so the services must start during loading. The
        // remote listen and fetch pair occurs twice, once before analytics and ads and once after.
        Assert.Equal(
            ["remote.listen", "remote.fetch", "analytics.init", "ads.init:" + ScriptedServices.AppKey, "remote.listen", "remote.fetch"],
            scene.Scripted!.Journal);
        scene.Host.Frames(1);
        Assert.Equal("250", scene.Counters.CoinText.text);
        Assert.Equal("$10.500", scene.Counters.PaypalText.text);
        Assert.Equal(60, scene.Engine.System.targetFrameRate);
    }

    [Fact]
    public void Pause_goes_to_the_ad_service_and_a_reloaded_scene_leaves_no_stale_listener()
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);

        scene.Engine.SetPaused(true);
        scene.Engine.SetPaused(false);
        scene.Reload();
        scene.Reload();

        Assert.Equal(1, scene.ScriptedAds.Count("ads.pause:True"));
        Assert.Equal(1, scene.ScriptedAds.Count("ads.pause:False"));
        // One creation listens twice. Three loads without clean-up would leave six listeners, so a
        // count of two means that the earlier scenes removed theirs.
        Assert.Equal(2, scene.Remote.Listeners);
    }

    /// <summary>
    /// Finds the property by name, so a renamed property makes its row fail here. The invariant
    /// culture keeps 10.5 from becoming "10,5" on some machines.
    /// </summary>
    private static string Read(GlobalDataHandler data, string property)
    {
        var value = typeof(GlobalDataHandler).GetProperty(property)!.GetValue(data);
        return value is List<int> list ? "[" + string.Join(',', list) + "]" : Convert.ToString(value, CultureInfo.InvariantCulture)!;
    }

    /// <summary>
    /// Pairs an operation with a reader of the value it changes. The reader is a lambda, so it
    /// fetches the property anew on each call; a name other than the three listed selects the
    /// paypal reward.
    /// </summary>
    private static (Action Redeem, Func<string> Read) Growth(GlobalDataHandler data, string operation) => operation switch
    {
        "redeemCashReward" => (data.redeemCashReward, () => data.cashReward.ToString(CultureInfo.InvariantCulture)),
        "redeemSpinCost" => (data.redeemSpinCost, () => data.spinCost.ToString(CultureInfo.InvariantCulture)),
        "redeemStoreCost" => (data.redeemStoreCost, () => data.storeCost.ToString(CultureInfo.InvariantCulture)),
        _ => (data.redeemPaypalReward, () => data.paypalReward.ToString("0.00", CultureInfo.InvariantCulture)),
    };
}
