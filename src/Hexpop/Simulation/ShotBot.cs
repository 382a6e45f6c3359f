using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;

namespace Hexpop.Simulation;

/// <summary>
/// Chooses where to put the finger. For every ball a shot can land next to it looks at a straight
/// shot and a bounce off either wall, keeps the ones the ball can be seen along, and ranks them by
/// what the landing is expected to do; a shot a black hole would swallow ranks below everything
/// else. Equal ranks are broken with dice of its own. When nothing is left to rank,
/// <see cref="Fallbacks"/> still gives places to fire at.
/// </summary>
internal sealed class ShotBot
{
    /// <summary>A finger must stay above the launcher's line and below the top of the field to fire.</summary>
    private const float LowestAim = -2.3f;
    private const float HighestAim = 5.8f;

    /// <summary>How far along the way to the wall point the finger is put, so it stays inside the field.</summary>
    private const float WallApproach = 0.97f;

    private const float TieBreak = 0.05f;

    /// <summary>Height of the finger for the straight-up shot and the sweep across the field.</summary>
    private const float StraightUp = 3f;

    /// <summary>What an aim line that shows no landing is worth, and below it one that ends in a black hole.</summary>
    private const double UnseenWorth = -50;
    private const double SwallowedWorth = -100;

    private static readonly float[] SweepX = [-3f, -2f, -1f, 1f, 2f, 3f];

    private readonly GameEngine engine;

    /// <summary>
    /// The bot's own dice, seeded like the game's: a player's choices must not draw from the game's
    /// random source, or the game after a shot would depend on how the shot was chosen and a replay
    /// of the same pointer events would play another game.
    /// </summary>
    private readonly RandomSource tieBreaks;

    public ShotBot(GameEngine engine)
    {
        this.engine = engine;
        tieBreaks = new RandomSource(engine.Random.Seed);
    }

    /// <summary>The finger positions worth trying, best first.</summary>
    public List<AimCandidate> Candidates(BoardView board, ItemColor colour, Vector2 origin)
    {
        var candidates = new List<AimCandidate>();
        foreach (var ball in board.Frontier())
        {
            var centre = new Vector2(ball.transform.position.X, ball.transform.position.Y);
            if (Direct(ball, centre, origin) is { } point)
            {
                Add(candidates, board, colour, origin, point, new AimOutcome(ball, false, Vector2.Zero, null));
            }

            foreach (var side in new[] { -1f, 1f })
            {
                if (OffWall(ball, centre, origin, side) is { } bounce)
                {
                    Add(candidates, board, colour, origin, bounce.Finger, new AimOutcome(ball, true, bounce.Wall, null));
                }
            }
        }

        candidates.Sort((a, b) => b.Value.CompareTo(a.Value));
        return candidates;
    }

    /// <summary>
    /// Finger positions for a turn with no candidate left: straight at each free cell next to a board
    /// ball that no ball stands in front of, then straight up, then a sweep across the field.
    /// </summary>
    public IEnumerable<Vector3> Fallbacks(BoardView board, Vector2 origin)
    {
        foreach (var cell in board.OpenCells())
        {
            var way = cell - origin;
            if (way.Y > 0f && FirstBall(origin, cell) is null)
            {
                var y = Math.Clamp(cell.Y, LowestAim, HighestAim);
                yield return new Vector3(origin + way * ((y - origin.Y) / way.Y), 0f);
            }
        }

        yield return new Vector3(origin.X, StraightUp, 0f);
        foreach (var x in SweepX)
        {
            yield return new Vector3(x, StraightUp, 0f);
        }
    }

    /// <summary>The worth of what the aim line shows: the expected landing, or far less when it shows none or ends in a black hole.</summary>
    public static double Worth(BoardView board, AimOutcome outcome, ItemColor colour, Vector2 origin)
    {
        if (board.Swallows(outcome, origin))
        {
            return SwallowedWorth;
        }

        return board.Landing(outcome, origin) is { } landing ? board.Predict(landing, colour).Value : UnseenWorth;
    }

    private void Add(List<AimCandidate> candidates, BoardView board, ItemColor colour, Vector2 origin, Vector2 finger, AimOutcome expected)
    {
        if (board.Landing(expected, origin) is not null)
        {
            var worth = Worth(board, expected, colour, origin);
            candidates.Add(new AimCandidate(new Vector3(finger, 0f), worth + tieBreaks.Range(0f, TieBreak)));
        }
    }

    /// <summary>A finger point straight at the ball, when no other ball stands in the way.</summary>
    private Vector2? Direct(Ball ball, Vector2 centre, Vector2 origin)
    {
        var way = centre - origin;
        if (way.Y <= 0f || FirstBall(origin, centre) != ball)
        {
            return null;
        }

        var y = Math.Clamp(centre.Y, LowestAim, HighestAim);
        return origin + way * ((y - origin.Y) / way.Y);
    }

    /// <summary>A finger point that sends the aim line off the wall on <paramref name="side"/> onto the ball.</summary>
    private (Vector2 Finger, Vector2 Wall)? OffWall(Ball ball, Vector2 centre, Vector2 origin, float side)
    {
        var wallX = side * GameScene.WallX;
        var mirrored = new Vector2(2f * wallX - centre.X, centre.Y);
        var way = mirrored - origin;
        if (way.X * side <= 0f || way.Y <= 0f)
        {
            return null;
        }

        var wall = origin + way * ((wallX - origin.X) / way.X);
        var finger = origin + (wall - origin) * WallApproach;
        if (wall.Y >= centre.Y || finger.Y < LowestAim || finger.Y > HighestAim
            || FirstBall(origin, wall) is not null || FirstBall(wall, centre) != ball)
        {
            return null;
        }

        return (finger, wall);
    }

    /// <summary>The first board ball on the segment, nearest first.</summary>
    private Ball? FirstBall(Vector2 from, Vector2 to)
    {
        foreach (var hit in engine.Physics.LinecastAll(from, to, Layers.Mask(Layers.Ball)))
        {
            if (hit.collider?.GetComponent<Ball>() is { } ball && BoardView.OnBoard(ball))
            {
                return ball;
            }
        }

        return null;
    }
}
