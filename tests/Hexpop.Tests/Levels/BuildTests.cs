/*
 * Builds boards from level text and checks what the builder leaves behind: cells, balls,
 * neighbours, colours, targets and the error panel. Open starts a scene on text made by Level and
 * Row, where the first argument of Level picks the mode; the tests then read builder.squares,
 * scene.Balls and static state such as LevelData, GameSession and GameEvent. Some effects come
 * only as frames run, so tests on stars, targets and scrolling step the host before they look.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Rewards;
using Hexpop.Scenes;
using InitScriptName;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Levels;

public sealed class BuildTests
{
    /// <summary>
    /// Cell values as written in level text. Several also serve as indices into
    /// LevelEditorBase.THIS.items, so that a ball's itemKind can be compared with the catalogue
    /// entry for its cell.
    /// </summary>
    private const int Blue = 1;
    private const int Red = 3;
    private const int RedCub = 9;
    private const int RandomBall = 13;
    private const int Fire = 14;
    private const int Shell = 20;
    private const int Stone = 21;
    private const int Light = 22;
    private const int Centre = 35;

    [Fact]
    public void After_the_build_every_level_cell_holds_its_ball_and_every_other_cell_is_empty()
    {
        // The first row has seven different kinds and four empty cells, written 0; Row puts one
        // value in the listed columns. That gives 7 + 2 + 1 = 10 filled cells.
        using var scene = Open(Level(2, "3 1 9 14 20 21 22 0 0 0 0", Row(Blue, 0, 10), Row(Red, 4)));
        var builder = scene.Builder;

        var filled = builder.squares.Where(c => c.Busy is not null).ToList();

        var items = LevelEditorBase.THIS!.items;
        // This order also requires squares to run row by row and left to right, which Take(7)
        // below relies on to mean the first row.
        Assert.Equal(["0,0", "0,1", "0,2", "0,3", "0,4", "0,5", "0,6", "1,0", "1,10", "2,4"], filled.Select(c => $"{c.row},{c.col}"));
        Assert.All(filled, c => Assert.Same(c, c.Busy!.square));
        Assert.All(filled, c => Assert.Equal(new Vector2(c.transform.position.X, c.transform.position.Y), Flat(c.Busy!)));
        Assert.Equal([items[Red], items[Blue], items[RedCub], items[Fire], items[Shell], items[Stone], items[Light]], filled.Take(7).Select(c => c.Busy!.itemKind));
        Assert.Equal(Powerups.FIRE, builder.GetSquare(0, 3).Busy!.PowerUp);
        Assert.Equal("light", Assert.Single(builder.GetSquare(0, 6).Busy!.prefabList).tag);
        // A ball at rest on the board has its Ball component disabled, unlike a launcher ball,
        // which must be enabled.
        Assert.All(filled, c => Assert.Equal((Layers.Ball, creatorBall.BallTag, false), (c.Busy!.gameObject.layer, c.Busy.tag, c.Busy.enabled)));
        Assert.Equal(filled.Count, scene.Balls.Select(b => b.name).Distinct().Count());
    }

    [Fact]
    public void Balls_know_their_board_neighbours_and_wall_balls_get_a_wider_box()
    {
        using var scene = Open(Level(2, Full(Blue), Full(Red)));
        var builder = scene.Builder;

        var inner = builder.GetSquare(0, 5).Busy!;
        Assert.Equal(4, inner.countNEarBalls);
        // Odd rows sit half a cell to the right, so the ball in row 0, column 5 touches columns 4
        // and 5 of the row below. Both sides are sorted by name, so the order of nearBalls is left
        // free.
        Assert.Equal(
            new[] { (0, 4), (0, 6), (1, 4), (1, 5) }.Select(p => builder.GetSquare(p.Item1, p.Item2).Busy).Order(ByName),
            inner.nearBalls.Order(ByName));
        Assert.Equal(2, builder.GetSquare(0, 0).Busy!.countNEarBalls);
        // The half-cell shift leaves a gap at the right end of row 0 and the left end of row 1,
        // where the box is offset 0.2 towards the wall. Row 1, column 10 has no such gap and keeps
        // the normal box.
        Assert.Equal((new Vector2(0.2f, 0f), 1f), Box(builder.GetSquare(0, 10).Busy!));
        Assert.Equal((new Vector2(-0.2f, 0f), 1f), Box(builder.GetSquare(1, 0).Busy!));
        Assert.Equal((Vector2.Zero, Ball.BoardBoxSize), Box(builder.GetSquare(1, 10).Busy!));
    }

    [Fact]
    public void Random_coloured_balls_take_palette_colours_in_draw_order()
    {
        const int seed = 42;
        using var scene = Open(Level(2, Row(Red, 0), Row(Blue, 0), Row(RandomBall, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10)), seed: seed);
        // A second generator with the same seed replays the build's draws. The test holds only
        // while the eleven colours are the generator's first draws, made in column order; an extra
        // draw earlier in the build would shift them.
        var random = new RandomSource(seed);
        ItemColor[] palette = [ItemColor.RED, ItemColor.BLUE];

        var colours = Enumerable.Range(0, 11).Select(c => scene.Builder.GetSquare(2, c).Busy!);

        // Red precedes Blue although its cell value is higher, 3 against 1, matching the order of
        // the rows in the level.
        Assert.Equal(palette, LevelData.colorsDict.OrderBy(p => p.Key).Select(p => p.Value));
        Assert.Equal(Enumerable.Range(0, 11).Select(_ => palette[random.Range(0, 2)]), colours.Select(b => b.color));
        Assert.All(colours, b => Assert.Same(scene.Builder.GetItemKindByColor(b.color), b.itemKind));
    }

    [Fact]
    public void A_launcher_ball_takes_a_colour_still_on_the_board_and_flies_on_its_own_layer()
    {
        using var scene = Open(Level(2, Row(Red, 0), Row(Blue, 0)));
        // Green is nowhere in the level, so a green ball must have got its colour from this
        // dictionary and not from the level's palette.
        GameSession.colorsDict = new() { [0] = ItemColor.GREEN };

        var made = scene.Builder.createBall(new Vector3(0f, -5f, 0f), ItemColor.random, true, 1, null);

        Assert.Equal(ItemColor.GREEN, made.color);
        Assert.Equal((Layers.NewBall, true, 0f), (made.gameObject.layer, made.enabled, made.GetComponent<Rigidbody2D>()!.gravityScale));
        Assert.Equal(new Vector3(0f, -5f, 0f), made.transform.position);
    }

    [Fact]
    public void A_top_level_marks_its_empty_top_cells_with_counted_stars_and_its_top_balls_as_targets()
    {
        // Columns 8, 9 and 10 of the top row are empty, so three targets are met from the start;
        // balls in the full second row must not be targets.
        using var scene = Open(Level(0, Row(Blue, 0, 1, 2, 3, 4, 5, 6, 7), Full(Red)));
        scene.Host.Frames(1);

        var stars = scene.Engine.Objects.Where(o => o.name == "TargetStar").ToList();

        Assert.Equal(3, stars.Count);
        Assert.All(stars, s => Assert.Equal(scene.Meshes, s.transform.parent));
        Assert.Equal(
            [scene.CellWorld(0, 8), scene.CellWorld(0, 9), scene.CellWorld(0, 10)],
            stars.Select(s => s.transform.Find("Star")!.position));
        Assert.Equal(3, LevelData.GetTargetCount());
        Assert.All(scene.Balls, b => Assert.Equal(b.square!.row == 0, b.isTarget));
    }

    [Fact]
    public void A_round_board_hangs_six_rows_down_under_a_hidden_top_edge_and_waits_for_its_banner()
    {
        using var scene = Open(Level(1, Row(Red, 4, 5), Row(Centre, 5), Row(Blue, 4, 5)));
        var top = scene.Engine.Find(SceneNames.TopBorder)!;

        Assert.Null(top.transform.parent);
        Assert.False(top.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(3f, scene.Meshes.position.Y, 4);
        Assert.Equal(GameState.PrePlayBanner, GameEvent.GameStatus);
        // The centre is in the second row of the level text, so row 1 plus the drop of six makes
        // row 7.
        Assert.Equal(creatorBall.CentreBallTag, scene.Builder.GetSquare(7, 5).Busy!.tag);
        Assert.Equal(5, scene.Builder.squares.Count(c => c.Busy is not null && c.row is >= 6 and <= 8));
        Assert.All(scene.Builder.squares, c => Assert.True(c.boxCollider!.enabled));
    }

    [Fact]
    public void A_round_board_reaches_its_target_once_only_the_rotation_centre_is_left()
    {
        using var scene = Open(Level(1, Row(Red, 4, 5), Row(Centre, 5)));
        scene.Host.Frames(2);
        Assert.Equal(0, LevelData.GetTargetCount());

        // The centre ball has a tag of its own, so this loop passes over it.
        foreach (var ball in scene.Balls.Where(b => b.CompareTag(creatorBall.BallTag)))
        {
            scene.Engine.Destroy(ball.gameObject);
        }

        scene.Host.Frames(3);
        Assert.Equal(1, LevelData.GetTargetCount());
        Assert.True(LevelData.targetManager!.CheckTargetComplete());
    }

    [Fact]
    public void A_row_added_after_the_board_has_scrolled_continues_the_lattice()
    {
        using var scene = Open(Level(2, [.. Enumerable.Repeat(Full(Blue), 20)]));
        scene.Host.Seconds(2f);
        var builder = scene.Builder;
        // Guards the test itself: local and world positions of a new row differ only once the
        // board has moved.
        Assert.NotEqual(0f, scene.Meshes.position.Y);
        var rows = builder.lastRow;

        builder.AddMesh();

        Assert.Equal(rows + 1, builder.lastRow);
        // Compares localPosition, because a row placed by world position would be off by the
        // distance scrolled.
        Assert.All(
            Enumerable.Range(0, 11),
            c => Assert.Equal(HexGrid.CellPosition(rows + 1, c), builder.GetSquare(rows + 1, c).transform.localPosition));
    }

    [Fact]
    public void createRow_fills_a_row_with_palette_colours()
    {
        using var scene = Open(Level(2, Row(Red, 0), Row(Blue, 0)));

        scene.Builder.createRow(5);

        // The level fills only rows 0 and 1, so balls at the height of row 5 come from createRow.
        var row = scene.Balls.Where(b => MathF.Abs(b.transform.position.Y - scene.CellWorld(5, 0).Y) < 0.01f).ToList();
        Assert.Equal(11, row.Count);
        Assert.All(row, b => Assert.Contains(b.color, new[] { ItemColor.RED, ItemColor.BLUE }));
    }

    [Theory]
    [InlineData(null, "the level does not exist")]
    [InlineData("MODE 2\nSIZE 11/1\n1 1 x", "line 3: \"x\" is not an integer")]
    [InlineData("MODE 2\nSIZE 11/1\n1 99", "cell value 99 is outside the catalogue")]
    [InlineData("MODE 3\nSIZE 11/1\n1", "line 1: \"MODE\" 3 is no target")]
    [InlineData("MODE 2\nSIZE 0/14\n1", "line 2: \"SIZE\" gives 0 columns")]
    [InlineData("MODE 2\nLIMIT 0/5\n1 1", "line 3: a row comes before the \"SIZE \" line")]
    [InlineData("", "the level is empty")]
    public void A_level_that_cannot_be_loaded_is_reported_and_the_next_level_can_be_opened(string? text, string problem)
    {
        // Level 501 is put in place before the scene starts, so that the panel's NextLevel button
        // has a good level to open.
        using var scene = Open(text, level: 500, beforeStart: s => s.Engine.Resources.SetText("Levels/501", Level(2, Row(Red, 0))));

        var panel = scene.Engine.Find(SceneNames.LevelError)!;
        Assert.True(scene.Builder.loadFailed);
        Assert.Empty(scene.Builder.squares);
        Assert.Contains(scene.Host.Lines, l => l.StartsWith("error: level 500 cannot be loaded", StringComparison.Ordinal) && l.Contains(problem, StringComparison.Ordinal));
        Assert.Contains(problem, panel.transform.Find(SceneNames.LevelErrorMessage)!.gameObject.GetComponent<Text>()!.text, StringComparison.Ordinal);

        scene.Host.TapWidget(panel.transform.Find("NextLevel")!.gameObject.GetComponent<RectTransform>()!);
        scene.Host.Frames(1);

        Assert.Equal(501, scene.Engine.FindObjectOfType<GlobalDataHandler>()!.levelCleared);
        // The stored open level must stay within 1 to 99 even though level 501 has just been
        // opened.
        Assert.InRange(scene.Host.Store!.GetInt(InitScript.OpenLevelKey), 1, 99);
        Assert.False(scene.Builder.loadFailed);
        Assert.NotEmpty(scene.Balls);
    }

    /// <summary>
    /// Ball names on a board are distinct, as the first test checks, so sorting by name gives one
    /// definite order.
    /// </summary>
    private static readonly Comparer<Ball?> ByName = Comparer<Ball?>.Create((a, b) => string.CompareOrdinal(a?.name, b?.name));

    /// <summary>
    /// Drops z, so a ball and its cell may lie at different depths and still match.
    /// </summary>
    private static Vector2 Flat(Ball ball) => new(ball.transform.position.X, ball.transform.position.Y);

    private static (Vector2, float) Box(Ball ball)
    {
        var box = ball.GetComponent<BoxCollider2D>()!;
        return (box.offset, box.size.X);
    }
}
