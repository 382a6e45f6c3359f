using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Screens;

public sealed class ColourBlindMarksTests
{
    /// <summary>A channel differing by more than this tells the marked picture from the plain one.</summary>
    private const int Differs = 40;

    /// <summary>
    /// Each colour's marked ball differs from its plain ball over a mark of a real size, and the
    /// marks are shapes of their own: any two colours' marks cover different pixels, not the same
    /// shape in two colours.
    /// </summary>
    [Fact]
    public void Every_ball_colour_has_a_mark_of_its_own_shape()
    {
        var marks = BallPalette.Colours.ToDictionary(c => c, Mark);
        var ballArea = MathF.PI * BallArt.Radius * BallArt.Radius;
        Assert.All(marks, m => Assert.InRange(m.Value.Count, ballArea * 0.08f, ballArea * 0.6f));

        foreach (var a in BallPalette.Colours)
        {
            foreach (var b in BallPalette.Colours.Where(b => b > a))
            {
                var shared = marks[a].Intersect(marks[b]).Count();
                var either = marks[a].Union(marks[b]).Count();
                Assert.True(shared < either * 0.75f, $"the {a} and {b} marks cover nearly the same pixels ({shared} of {either})");
            }
        }
    }

    /// <summary>The pixels where the colour's marked ball differs from its plain ball.</summary>
    private static HashSet<int> Mark(ItemColor colour)
    {
        var plain = ArtLibrary.Get(ArtNames.Ball(colour)).pixels;
        var marked = ArtLibrary.Get(ArtNames.MarkedBall(colour)).pixels;
        var mark = new HashSet<int>();
        for (var i = 0; i < plain.Length; i += 4)
        {
            if (Enumerable.Range(0, 3).Any(k => Math.Abs(plain[i + k] - marked[i + k]) > Differs))
            {
                mark.Add(i / 4);
            }
        }

        return mark;
    }

    [Fact]
    public void Switching_repaints_the_board_and_the_launcher_at_once_keeps_the_aim_tint_and_survives_a_reload()
    {
        using var board = ShotBoard.Open(Level(0, Full(1), Row(2, 0, 1, 2, 3), Row(3, 4, 5, 6)));
        var engine = board.Scene.Engine;
        board.NewBall(1);
        var tint = AimTint(board);
        Assert.False(ColourBlindMarks.IsOn(engine));
        Assert.All(PlainBalls(engine), b => Assert.Equal(ArtNames.Ball(b.color), Shown(b)));

        ColourBlindMarks.Switch(engine, true);
        Assert.All(PlainBalls(engine), b => Assert.Equal(ArtNames.MarkedBall(b.color), Shown(b)));
        Assert.Contains(PlainBalls(engine), b => b.gameObject.layer == Layers.NewBall);
        Assert.Equal(tint, AimTint(board));

        engine.Scenes.LoadScene(GameScene.Name);
        board.Scene.Host.Until(() => board.Controller.lauchingBall is { newBall: true }, 10f, "the launcher is loaded again");
        Assert.True(ColourBlindMarks.IsOn(engine));
        Assert.All(PlainBalls(engine), b => Assert.Equal(ArtNames.MarkedBall(b.color), Shown(b)));

        Assert.False(ColourBlindMarks.Toggle(engine));
        Assert.Equal(0, engine.Store.GetInt(ColourBlindMarks.StoreKey, -1));
        Assert.All(PlainBalls(engine), b => Assert.Equal(ArtNames.Ball(b.color), Shown(b)));
    }

    /// <summary>Every plain ball of a ball colour, on the board and in the launcher.</summary>
    private static List<Ball> PlainBalls(GameEngine engine) =>
        [.. engine.FindObjectsOfType<Ball>().Where(b => b.itemKind?.itemType == ItemTypes.Simple && b.color is >= ItemColor.BLUE and <= ItemColor.ORANGE && !b.colorBoost)];

    private static string Shown(Ball ball) => ball.GetComponent<SpriteRenderer>()!.sprite!.name;

    /// <summary>The colour the aim dots take for the ball to fire, with the finger down above the launcher.</summary>
    private static Color AimTint(ShotBoard board)
    {
        var host = board.Scene.Host;
        host.Press(new System.Numerics.Vector3(0.5f, 0f, 0f));
        host.Frames(2);
        var tint = board.Controller.aimLine!.col;
        host.Release(new System.Numerics.Vector3(0.5f, -6f, 0f));
        host.Frames(1);
        return tint;
    }
}
