/*
 * Opens small levels in a PlayScene, changes the score, moves or state, lets the host run some
 * frames, and reads back what the labels, target icon, star bar and banner show. Frames have to
 * pass between a change and its check, because the widgets pick up new values as the game runs.
 * Two calculations, the star marker position and the path of a flying target, are called directly
 * with numbers and need no scene.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;
using InitScriptName;

namespace Hexpop.Tests.Levels;

public sealed class HudTests
{
    /// <summary>
    /// Four pets (the 7s) over two rows, and star thresholds of 100, 200 and 300. Other tests swap
    /// parts of this text with Replace, which changes nothing when the part is not found, so an
    /// edit here must be followed there.
    /// </summary>
    private const string PetLevel = "MODE 2\nSIZE 11/2\nLIMIT 0/25\nCOLOR LIMIT 3\nSTARS 100/200/300\nPOWERUPS 0/0/0\n"
        + "7 7 7 1 1 1 0 0 0 0 0\n3 3 3 7 0 0 0 0 0 0 0";

    [Theory]
    [InlineData(5f, GameState.Playing, true)]
    [InlineData(3f, GameState.Playing, true)]
    [InlineData(6f, GameState.Playing, false)]
    [InlineData(5f, GameState.BlockedGame, false)]
    [InlineData(3f, GameState.PrePlayBanner, false)]
    public void The_moves_label_turns_red_at_five_moves_only_while_playing(float moves, GameState state, bool red)
    {
        using var scene = PlayScene.Open(PetLevel);
        var label = Label(scene, "Moves");
        // Read before the level is put in the tested state, to have the resting colour to compare
        // with.
        var rest = label.color;
        GameEvent.GameStatus = state;
        LevelData.LimitAmount = moves;

        scene.Host.Frames(2);

        Assert.Equal(((int)moves).ToString(), label.text);
        Assert.Equal(red ? Color.red : rest, label.color);
        Assert.Equal(red, label.GetComponent<Animator>()!.IsPlaying);
        // Two frames have passed with few moves left, yet the count is 1: the alert sounds when
        // the label turns red, not on every frame.
        Assert.Equal(red ? 1 : 0, scene.Engine.Audio.PlayCount(SoundNames.Alert));
    }

    [Fact]
    public void The_moves_label_returns_to_its_colours_when_moves_come_back()
    {
        using var scene = PlayScene.Open(PetLevel);
        var label = Label(scene, "Moves");
        var (color, outline) = (label.color, label.outlineWidth);
        GameEvent.GameStatus = GameState.Playing;
        LevelData.LimitAmount = 4f;
        scene.Host.Frames(2);

        LevelData.LimitAmount = 104f;
        scene.Host.Frames(2);

        Assert.Equal((color, outline), (label.color, label.outlineWidth));
        Assert.False(label.GetComponent<Animator>()!.IsPlaying);
    }

    [Fact]
    public void Labels_show_the_values_their_names_call_for()
    {
        using var scene = PlayScene.Open(PetLevel, level: 4);
        GameSession.Score = 1234;
        LevelData.AddTargetCount(2);
        // A Counter picks its value by the name of its object, so objects with these four names
        // are added by hand beside the level's own labels. ToList makes the creation happen here,
        // before the frames run; a lazy query would create them only when the texts are read.
        var extras = new[] { "Lifes", "Gems", "PriceRefill", "FailedExtraMoves" }
            .Select(n => scene.Engine.CreateObject(n, scene.Engine.Find(SceneNames.Canvas)!.transform))
            .Select(go => (go.AddComponent<Text>(), go.AddComponent<Counter>()))
            .ToList();
        InitScript.Gems = 17;

        scene.Host.Frames(2);

        var catalogue = LevelEditorBase.THIS!;
        Assert.Equal("1234", Label(scene, "Score").text);
        Assert.Equal("4", Label(scene, "Level").text);
        // Two of the level's four pets are counted as rescued.
        Assert.Equal("2/4", Label(scene, "Target").text);
        Assert.Equal(
            [InitScript.Lifes.ToString(), "17", catalogue.CostIfRefill.ToString(), "+" + catalogue.ExtraFailedMoves],
            extras.Select(e => e.Item1.text));
    }

    [Fact]
    public void A_tap_on_the_pre_play_banner_starts_play_and_hides_it()
    {
        using var scene = PlayScene.Open(PetLevel);
        // The banner is opened by hand below, so the scroll has to be over first and the state
        // already waiting for the tap.
        scene.Host.Until(() => GameEvent.GameStatus == GameState.PrePlayBanner, 5f, "the board scroll ends");
        GameEvent.Instance!.ShowPreTutorial();
        var banner = scene.Engine.Find(SceneNames.PreTutorial)!;

        scene.Host.TapWidget(banner.GetComponent<RectTransform>()!);

        Assert.Equal(GameState.Playing, GameEvent.GameStatus);
        Assert.False(banner.activeSelf);
    }

    [Theory]
    [InlineData("MODE 0", 0)]
    [InlineData("MODE 1", 1)]
    public void The_target_icon_shows_the_picture_of_the_level_target(string mode, int picture)
    {
        using var scene = PlayScene.Open(PetLevel.Replace("MODE 2", mode));
        scene.Host.Frames(1);

        var icon = scene.Engine.Find(SceneNames.TargetIcon)!;

        Assert.Same(icon.GetComponent<TargetIcon>()!.targets[picture], icon.GetComponent<Image>()!.sprite);
    }

    /// <summary>A rescue level shows its own pets: one kind stays, several take turns.</summary>
    [Theory]
    [InlineData("7 7 7 1 1 1 0 0 0 0 0", new[] { ItemColor.BLUE })]
    [InlineData("7 9 7 1 1 1 0 0 0 0 0", new[] { ItemColor.BLUE, ItemColor.RED })]
    public void The_target_icon_of_a_rescue_level_shows_its_pets_in_turn(string row, ItemColor[] pets)
    {
        // The second Replace turns the pet in the lower row into a ball, so that the row under
        // test alone decides which pets the icon shows. Number 7 is the blue pet and 9 the red
        // one.
        using var scene = PlayScene.Open(PetLevel.Replace("7 7 7 1 1 1 0 0 0 0 0", row).Replace("3 3 3 7", "3 3 3 1"));
        var image = scene.Engine.Find(SceneNames.TargetIcon)!.GetComponent<Image>()!;
        var seen = new List<Sprite>();
        // Four looks, one turn apart, are enough for two pets to come round. The comparison is
        // between sets, so it does not matter which pet starts or how often one is seen.
        for (var k = 0; k < 4; k++)
        {
            scene.Host.Frames(1);
            seen.Add(image.sprite!);
            scene.Host.Seconds(TargetIcon.PetTurnSeconds);
        }

        Assert.Equal(pets.Select(ArtLibrary.Pet).ToHashSet(), seen.ToHashSet());
    }

    /// <summary>The bar follows the score towards the third star, and each marker lights as its star is earned.</summary>
    [Fact]
    public void The_star_bar_fills_with_the_score_and_lights_each_marker_as_its_star_is_earned()
    {
        using var scene = PlayScene.Open(PetLevel);
        var bar = ProgressBarScript.Instance!;
        var slider = bar.GetComponent<Slider>()!;
        GameEvent.GameStatus = GameState.Playing;
        // A local function, so that the markers are read afresh at each call.
        bool[] Lit() => [.. new[] { SceneNames.StarMarker1, SceneNames.StarMarker2, SceneNames.StarMarker3 }
            .Select(m => bar.transform.Find(m)!.Find(SceneNames.LitStar)!.gameObject.activeSelf)];

        GameSession.Score = 150;
        scene.Host.Seconds(0.05f);
        // Soon after the change the bar is still on its way to 150 / 300 = 0.5, which shows that
        // it glides and does not jump.
        Assert.InRange(slider.value, 0.01f, 0.49f);
        scene.Host.Seconds(2f);
        Assert.Equal(0.5f, slider.value, 3);
        Assert.Equal([true, false, false], Lit());

        // Beyond the last threshold: 450 / 300 would be 1.5, but the bar stops at 1.
        GameSession.Score = 450;
        scene.Host.Seconds(2f);
        Assert.Equal(1f, slider.value, 3);
        Assert.Equal([true, true, true], Lit());
        Assert.Equal(ProgressBarScript.MarkerX(bar.GetComponent<RectTransform>()!.rectSize.X, 300, 300),
            bar.transform.Find(SceneNames.StarMarker3)!.gameObject.GetComponent<RectTransform>()!.anchoredPosition.X);
    }

    /// <summary>A level refused before its "MODE " line has no target to show: the icon stays blank, not a white frame.</summary>
    [Fact]
    public void The_target_icon_draws_nothing_for_a_level_refused_before_its_mode_line()
    {
        using var scene = PlayScene.Open("MODE 7\nSIZE 11/1");
        scene.Host.Frames(1);

        Assert.True(scene.Builder.loadFailed);
        Assert.False(scene.Engine.Find(SceneNames.TargetIcon)!.GetComponent<Image>()!.isVisible);
    }

    /// <summary>
    /// Positions are measured from the middle of a bar 420 wide, so they run from -210 to 210. The
    /// percent is cut, not rounded: 200 of 300 gives 66, and 420 * 0.66 - 210 = 67.2. A last
    /// threshold of 0 puts the marker at the left end.
    /// </summary>
    [Theory]
    [InlineData(100, 300, -71.4f)]
    [InlineData(200, 300, 67.2f)]
    [InlineData(300, 300, 210f)]
    [InlineData(100, 0, -210f)]
    public void Star_markers_sit_at_the_whole_percent_of_their_threshold(int threshold, int last, float x) =>
        Assert.Equal(x, ProgressBarScript.MarkerX(420f, threshold, last), 3);

    [Fact]
    public void The_star_bar_starts_empty_with_its_markers_placed()
    {
        using var scene = PlayScene.Open(PetLevel);
        var bar = ProgressBarScript.Instance!;
        var width = bar.GetComponent<RectTransform>()!.rectSize.X;

        Assert.Equal(0f, bar.GetComponent<Slider>()!.value);
        Assert.Equal(ProgressBarScript.MarkerX(width, 100, 300), bar.transform.Find(SceneNames.StarMarker1)!.gameObject.GetComponent<RectTransform>()!.anchoredPosition.X);
        bar.AddValue(0.7f);
        bar.AddValue(0.7f);
        Assert.True(bar.IsFull());
        // The two values add up past full and IsFull says so at once, while the slider still reads
        // 0 because no frame has run since.
        Assert.Equal(0f, bar.GetComponent<Slider>()!.value);
    }

    /// <summary>
    /// Start and goal are at the same height, so the dip is plain to see. By progress 0.2 the point
    /// is 4 units down; it then climbs in a straight line and arrives at 0.5, with 0.35 halfway up
    /// at (2.4, 8). From 0.5 on it rests at the goal.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f)]
    [InlineData(0.1f, 1.4f, 8f)]
    [InlineData(0.2f, 1.8f, 6f)]
    [InlineData(0.35f, 2.4f, 8f)]
    [InlineData(0.5f, 3f, 10f)]
    [InlineData(0.9f, 3f, 10f)]
    public void A_flying_target_dips_then_rises_to_its_goal(float progress, float x, float y)
    {
        var at = SmoothMove.PointAt(new Vector2(1f, 10f), new Vector2(3f, 10f), progress);

        Assert.Equal(x, at.X, 4);
        Assert.Equal(y, at.Y, 4);
    }

    private static Text Label(PlayScene scene, string name) => scene.Engine.Find(name)!.GetComponent<Text>()!;
}
