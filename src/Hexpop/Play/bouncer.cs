using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;

namespace Hexpop.Play;

/// <summary>Moves a ball between launcher slots, into the catapult, and one row down on the board.</summary>
#pragma warning disable CS8981 // the mover keeps its established lower-case name
public sealed class bouncer : Behaviour
#pragma warning restore CS8981
{
    public const float MoveSeconds = 0.3f;
    public const float WinMoveSeconds = 0.00001f;
    private const float CellQueryRadius = 0.5f;
    private const float CellReach = 0.9f;
    private const float RowBelow = 0.1f;
    private const float ArrivedWithin = 0.01f;

    /// <summary>Where the last move started.</summary>
    public Vector3 tempPosition;

    /// <summary>Where the last move ends; the ball's own position when it is created.</summary>
    public Vector3 targetPrepare;

    public bool isPaused;

    /// <summary>A move has been started.</summary>
    public bool startBounce;

    /// <summary>Game time of the move's start.</summary>
    public float startTime;

    public float gameOverBorder;

    /// <summary>Horizontal shift of the row whose cell the ball occupies (0 or 0.33).</summary>
    public float offset { get; private set; }

    /// <summary>The ball took <paramref name="cell"/>: later row moves shift with that cell's row.</summary>
    public void SitsIn(Square cell) => offset = cell.offset;

    /// <summary>Moves the ball to <paramref name="target"/>: in 0.3 s while playing, at once during the win sequence, else not.</summary>
    public void bounceTo(Vector3 target)
    {
        var seconds = GameEvent.GameStatus switch
        {
            GameState.Playing => MoveSeconds,
            GameState.WinProccess => WinMoveSeconds,
            _ => -1f,
        };
        if (seconds > 0f)
        {
            Move(target, seconds, null);
        }
    }

    /// <summary>The ball is on its way to <paramref name="place"/> (its last move ends there).</summary>
    public bool IsHeadingTo(Vector3 place) => startBounce && Vector3.Distance(targetPrepare, place) < ArrivedWithin;

    /// <summary>Moves the ball into the catapult in 0.3 s and makes it the ball to fire when it arrives.</summary>
    public void bounceToCatapult(Vector3 target)
    {
        Move(target, MoveSeconds, newBall);
        Square.waitForAnim = false;
    }

    /// <summary>Moves a board ball into the cell one row below it, when there is one.</summary>
    public void dropDown()
    {
        var position = transform.position;
        var from = new Vector2(position.X - offset, position.Y);
        foreach (var hit in engine.Physics.OverlapCircleAll(new Vector2(position.X, position.Y), CellQueryRadius, Layers.Mask(Layers.Mesh)))
        {
            if (hit.GetComponent<Square>() is not { } cell)
            {
                continue;
            }

            var centre = cell.transform.position;
            if (Vector2.Distance(new Vector2(centre.X, centre.Y), from) < CellReach && centre.Y < position.Y - RowBelow)
            {
                bounceTo(cell.offset == 0f ? centre : new Vector3(position.X + cell.offset, centre.Y, position.Z));
                return;
            }
        }
    }

    /// <summary>The ball is ready to fire; the queue moves on and the catapult shows the aim-booster highlight.</summary>
    public void newBall()
    {
        if (GetComponent<Ball>() is { } ball)
        {
            ball.ReadyToFire(true);
        }

        Square.waitForAnim = false;
        engine.Find(SceneNames.Catapult)?.GetComponent<Square>()?.CheckAimBoost();
    }

    protected override void Start()
    {
        targetPrepare = transform.position;
        if (mainscript.Instance is { } controller)
        {
            gameOverBorder = controller.gameOverBorder;
        }
    }

    /// <summary>Moves the ball to <paramref name="target"/> in <paramref name="seconds"/> (linear), replacing any move under way.</summary>
    public void Move(Vector3 target, float seconds, Action? done)
    {
        tempPosition = transform.position;
        targetPrepare = target;
        startBounce = true;
        startTime = Time.time;
        engine.Tweens.KillAll(gameObject);
        engine.Tweens.MoveTo(transform, target, seconds, Ease.Linear, done);
    }
}
