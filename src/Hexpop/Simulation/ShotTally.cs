using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;

namespace Hexpop.Simulation;

/// <summary>
/// Counts what one shot did by watching the balls: a ball seen falling has fallen, a ball that
/// left the board without falling was destroyed, and every pet freed (either way) raised the
/// level's target count.
/// </summary>
internal sealed class ShotTally
{
    private readonly List<Ball> watched = [];
    private readonly HashSet<Ball> fallen = [];
    private readonly int targetsBefore;

    public ShotTally(BoardView board, Ball shot)
    {
        watched.AddRange(board.Balls());
        watched.Add(shot);

        targetsBefore = LevelData.GetTargetCount();
    }

    public int Fallen => fallen.Count;

    public int Rescued => LevelData.GetTargetCount() - targetsBefore;

    /// <summary>Looks at every watched ball once; call it every frame of the shot.</summary>
    public void Observe()
    {
        foreach (var ball in watched)
        {
            if ((ball.falling || ball.gameObject.layer == Layers.FallingBall) && ball.Alive())
            {
                fallen.Add(ball);
            }
        }
    }

    /// <summary>The watched balls gone from play without falling (a pet freed in place among them; it counts as rescued too).</summary>
    public int Destroyed() => watched.Count(ball => !fallen.Contains(ball) && Gone(ball));

    private static bool Gone(Ball ball) =>
        !ball.Alive() || ball.gameObject.PendingDestroy || ball.gameObject.layer == Layers.Default;
}
