/*
 * Checks the item catalogue from two sides. The shipped one, reached through
 * ShippedData.Catalogue, must keep its order, tags, successors and settings, and small JSON texts
 * with a fault must make CatalogueLoader.Load throw an InvalidDataException that names the fault.
 * Those texts are joined from the constants at the end: Settings opens the object, and Empty takes
 * index 0 so that the item under test lands at index 1.
 */
using Hexpop.Levels;

namespace Hexpop.Tests.Levels;

public sealed class CatalogueTests
{
    /// <summary>
    /// The order is part of the expectation: position i stands for catalogue entries 1 + i and 7 +
    /// i, so RED at position 2 means the ball at entry 3 and the pet at entry 9.
    /// </summary>
    private static readonly ItemColor[] BallColors = [ItemColor.BLUE, ItemColor.GREEN, ItemColor.RED, ItemColor.VIOLET, ItemColor.YELLOW, ItemColor.ORANGE];

    private static IReadOnlyList<ItemKind> Items => ShippedData.Catalogue.items;

    [Fact]
    public void Entries_1_to_12_are_the_plain_balls_then_the_pets_in_colour_order()
    {
        for (var i = 0; i < BallColors.Length; i++)
        {
            Assert.Equal((ItemTypes.Simple, BallColors[i]), (Items[1 + i].itemType, Items[1 + i].color));
            Assert.Equal((ItemTypes.Cub, BallColors[i]), (Items[7 + i].itemType, Items[7 + i].color));
        }
    }

    /// <summary>
    /// First returns the match with the lowest index, so a special ball of the same colour placed
    /// ahead of the plain one would be found instead. The null prefab is what tells a plain ball
    /// from one with an overlay.
    /// </summary>
    [Fact]
    public void A_colour_lookup_finds_the_plain_ball_before_any_special_ball_of_that_colour()
    {
        foreach (var color in BallColors)
        {
            var first = Items.First(k => k.itemType == ItemTypes.Simple && k.color == color);
            Assert.Null(first.prefab);
        }
    }

    [Theory]
    [InlineData("light", ItemTypes.Simple)]
    [InlineData("cloud", ItemTypes.Simple)]
    [InlineData("black_hole", ItemTypes.Simple)]
    [InlineData("centerball", ItemTypes.Rotation)]
    public void Special_balls_carry_their_tag_through_an_overlay(string tag, ItemTypes type)
    {
        var tagged = Items.Where(k => k.prefabTag == tag).ToList();

        // Assert.All passes on an empty list, so without this check a tag missing from the
        // catalogue would go unnoticed.
        Assert.NotEmpty(tagged);
        Assert.All(tagged, k => Assert.Equal((type, true), (k.itemType, k.prefab is not null)));
    }

    [Fact]
    public void Every_power_up_has_one_extra_item_whose_colour_stays_out_of_palettes()
    {
        var extras = Items.Where(k => k.itemType == ItemTypes.Extra).ToList();

        // Order sorts by enum value, which fixes the order of the expected list. Comparing whole
        // lists also catches a power-up that is missing or has two items.
        Assert.Equal([Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE], extras.Select(k => k.powerUp).Order());
        Assert.All(extras, k => Assert.Equal(ItemColor.random, k.color));
    }

    [Fact]
    public void Shells_open_along_valid_chains_and_one_opens_into_a_random_ball()
    {
        var shells = Items.Where(k => k.itemType == ItemTypes.Breakable).ToList();

        Assert.NotEmpty(shells);
        Assert.All(shells, k => Assert.NotNull(k.GetNextBallAfterDestroy(Items)));
        Assert.Contains(shells, k => k.GetNextBallAfterDestroy(Items) is { itemType: ItemTypes.Simple, color: ItemColor.random });
        // The successor number is an index into Items, so it is range-checked on all entries, not
        // just on the shells.
        Assert.All(Items, k => Assert.InRange(k.appearBallAfterDestroyNum, 0, Items.Count - 1));
    }

    [Fact]
    public void Settings_are_read()
    {
        var catalogue = ShippedData.Catalogue;

        Assert.Equal(5, catalogue.CapOfLife);
        // The three fields are summed to seconds, so the wait must come to 900 however it is split
        // between them.
        Assert.Equal(15f * 60f, (catalogue.TotalTimeForRestLifeHours * 60f + catalogue.TotalTimeForRestLifeMin) * 60f + catalogue.TotalTimeForRestLifeSec);
        Assert.True(catalogue.showPopupScores);
        Assert.All([catalogue.CostIfRefill, catalogue.FirstGems, catalogue.ExtraFailedMoves, catalogue.FailedCost], value => Assert.True(value > 0));
    }

    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("[]", "one JSON object")]
    [InlineData("{\"CapOfLife\": 5}", "has no \"items\"")]
    [InlineData(Settings + "\"items\": []}", "non-empty array")]
    [InlineData(Settings + "\"items\": [" + Empty + ", {\"name\": \"x\", \"itemType\": \"Simple\", \"color\": \"PINK\", \"sprite\": \"x\"}]}", "\"color\" is \"PINK\"")]
    [InlineData(Settings + "\"items\": [" + Empty + ", {\"name\": \"x\", \"itemType\": \"Simple\", \"colour\": \"RED\"}]}", "unknown field \"colour\"")]
    [InlineData(Settings + "\"items\": [" + Empty + ", {\"name\": \"x\", \"itemType\": \"Extra\", \"color\": \"random\", \"sprite\": \"x\"}]}", "Extra item without a \"powerUp\"")]
    [InlineData(Settings + "\"items\": [" + Empty + ", {\"name\": \"x\", \"itemType\": \"Breakable\", \"color\": \"random\", \"sprite\": \"x\", \"appearBallAfterDestroyNum\": 5}]}", "successor 5 is outside")]
    [InlineData(Settings + "\"items\": [" + Empty + ", " + ShellTo2 + ", " + ShellTo1 + "]}", "run in a circle")]
    [InlineData("{\"items\": [" + Empty + "]}", "has no \"CapOfLife\"")]
    public void Faults_are_reported_with_what_is_wrong(string json, string message)
    {
        var fault = Assert.Throws<InvalidDataException>(() => CatalogueLoader.Load(json));

        Assert.Contains(message, fault.Message);
    }

    /// <summary>
    /// Ends in a comma with the object still open: a text that starts with it has to add "items"
    /// and the closing brace.
    /// </summary>
    private const string Settings = "{\"CapOfLife\": 5, \"TotalTimeForRestLifeHours\": 0, \"TotalTimeForRestLifeMin\": 15, \"TotalTimeForRestLifeSec\": 0, "
        + "\"CostIfRefill\": 1, \"FirstGems\": 1, \"ExtraFailedMoves\": 1, \"FailedCost\": 1, \"showPopupScores\": true, ";

    private const string Empty = "{\"name\": \"empty\", \"itemType\": \"Simple\", \"color\": \"random\"}";

    /// <summary>
    /// Placed at index 1, with ShellTo1 at index 2, so that 1 opens into 2 and 2 opens back into 1.
    /// </summary>
    private const string ShellTo2 = "{\"name\": \"a\", \"itemType\": \"Breakable\", \"color\": \"random\", \"sprite\": \"a\", \"appearBallAfterDestroyNum\": 2}";

    private const string ShellTo1 = "{\"name\": \"b\", \"itemType\": \"Breakable\", \"color\": \"random\", \"sprite\": \"b\", \"appearBallAfterDestroyNum\": 1}";
}
