using System.Numerics;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;

namespace Hexpop.Levels;

/// <summary>
/// The aim line: while the finger is down it casts from the launcher, reflects once off a side wall,
/// records what each line reaches in its <see cref="Result"/> and lays out the marching dots.
/// Line 0 is the main line; lines 1 and 2 are the side lines of a triple shot.
/// </summary>
public sealed class DrawLine : Behaviour
{
    public const int Lines = 3;
    public const int FirstLegDots = 15;
    public const int SecondLegDots = 25;
    public const int PlainSecondLegDots = 3;
    public const float SideLineShift = 1.5f;

    private const float CastLength = 100f;
    private const float BounceCastLength = 1000f;
    private const float OpenLegLength = 10f;
    private const float FirstLegStep = 1f / 1.5f;
    private const float SecondLegStep = 0.5f;
    private const float RightWallTurn = 180f;
    /// <summary>
    /// A pure mirror on the left wall as on the right: a ball bounces off either wall as a mirror, and
    /// a line turned a further 10 degrees there ended away from where the shot then landed.
    /// </summary>
    private const float LeftWallTurn = 0f;
    private static readonly Vector2 TurnedLeg = new(0f, 100f);
    private static readonly Vector2 ColourSample = new(0.6f, 0.6f);
    private Square? catapultCell;

    /// <summary>[0] the launcher, [1] the end of the first leg, [2] the end of the second leg.</summary>
    public static Vector2[] waypoints
    {
        get => AimValues.Current.waypoints;
        set => AimValues.Current.waypoints = value;
    }

    /// <summary>What each line reached at its last evaluation.</summary>
    public AimResult Result { get; } = new();

    /// <summary>Taken from its own object; the dots are the visible line.</summary>
    public DotLine? line;

    /// <summary>The finger is down.</summary>
    public bool draw;

    /// <summary>Tint of the dots: the colour of the ball to fire.</summary>
    public Color col = Color.white;

    /// <summary>The reflection's extra turn, set on each evaluation.</summary>
    public float addAngle = 185f;

    /// <summary>Template name of one dot.</summary>
    public string pointer = "";

    public LinePoint[,] pointers = new LinePoint[0, 0];
    public LinePoint[,] pointers2 = new LinePoint[0, 0];

    public Vector2 lastMousePos;

    /// <summary>The finger has not moved since the last evaluation.</summary>
    public bool startAnim;

    public bool pointsHidden;

    /// <summary>The aim booster was seen on.</summary>
    public bool boostEnabled;

    /// <summary>The arrow keys' aim, shown when no finger is down (scene data).</summary>
    public KeyboardAim? keys;

    /// <summary>The dots are laid out again this evaluation: the aim moved, or they were hidden (a press on the very point of the last one shows them too).</summary>
    private bool relay;

    /// <summary>The number of second-leg dots: 25 with the aim booster, else 3.</summary>
    public static int GetAimPoints() => BoostVariables.AimBoost ? SecondLegDots : PlainSecondLegDots;

    /// <summary>Hides both legs of line <paramref name="n"/> and their glow.</summary>
    public void HidePoints(int n)
    {
        for (var k = 0; k < pointers.GetLength(1); k++)
        {
            Hide(pointers[n, k]);
        }

        for (var k = 0; k < pointers2.GetLength(1); k++)
        {
            Hide(pointers2[n, k]);
        }

        pointsHidden = true;
    }

    public void HideAllPoints()
    {
        for (var n = 0; n < Lines; n++)
        {
            HidePoints(n);
        }
    }

    protected override void Awake()
    {
        line = GetComponent<DotLine>();
        if (engine.Find(SceneNames.Catapult) is { } catapult)
        {
            var at = catapult.transform.position;
            waypoints[0] = new Vector2(at.X, at.Y);
            waypoints[1] = waypoints[0] + new Vector2(0f, 5f);
        }
    }

    protected override void Start()
    {
        pointers = MakeDots(FirstLegDots);
        pointers2 = MakeDots(SecondLegDots);
        for (var n = 0; n < Lines; n++)
        {
            GeneratePositionsPoints(n);
            HidePoints(n);
        }
    }

    protected override void Update()
    {
        if (BoostVariables.AimBoost)
        {
            boostEnabled = true;
        }

        var finger = Finger();
        var keyAim = draw ? null : KeyAim();
        if (finger?.phase == TouchPhase.Began)
        {
            draw = true;
        }
        else if (finger?.phase == TouchPhase.Ended)
        {
            draw = false;
            HideAllPoints();
        }
        else if (!draw && keyAim is null)
        {
            HideAllPoints();
        }

        if (!draw && keyAim is { } keyed)
        {
            Evaluate(keyed);
            return;
        }

        if (!draw || finger is null || mainscript.StopControl || GameEvent.GameStatus != GameState.Playing)
        {
            return;
        }

        Evaluate(FingerWorld(finger.Value));
    }

    /// <summary>Evaluates the line towards <paramref name="p"/>, and the side lines with it for a triple shot, and shows their dots.</summary>
    public void Evaluate(Vector2 p)
    {
        Draw(0, p);
        if (CatapultBall() is { PowerUp: Powerups.TRIPLE })
        {
            Draw(1, p);
            Draw(2, p);
        }
    }

    /// <summary>The keys' aim point while the keys hold the aim in play; null otherwise.</summary>
    private Vector2? KeyAim() =>
        keys is { Aiming: true } && !mainscript.StopControl && GameEvent.GameStatus == GameState.Playing ? keys.AimPoint : null;

    /// <summary>Evaluates line <paramref name="n"/> for the finger at <paramref name="finger"/>.</summary>
    private void Draw(int n, Vector2 finger)
    {
        var controller = mainscript.Instance;
        if (controller is null)
        {
            return;
        }

        if (finger.Y < controller.lowerLineAngle)
        {
            HideAllPoints();
            return;
        }

        var p = n switch
        {
            1 => finger + new Vector2(SideLineShift, 0f),
            2 => finger - new Vector2(SideLineShift, 0f),
            _ => finger,
        };
        if (mainscript.StopControl)
        {
            return;
        }

        if (n == 0)
        {
            startAnim = p == lastMousePos;
            lastMousePos = p;
            relay = !startAnim || pointsHidden;
        }

        Walk(n, p);
        if (relay)
        {
            GeneratePositionsPoints(n);
        }
    }

    /// <summary>Walks the hits of the cast from the launcher towards <paramref name="p"/>, nearest first.</summary>
    private void Walk(int n, Vector2 p)
    {
        var o = waypoints[0];
        var d = Vector2.Normalize(p - o);
        foreach (var hit in engine.Physics.LinecastAll(o, o + CastLength * d, ~Layers.Mask(Layers.Mesh)))
        {
            addAngle = waypoints[1].X < 0f ? LeftWallTurn : RightWallTurn;
            var other = hit.collider!.gameObject;
            if (other.layer == Layers.Border && other.name is not (SceneNames.GameOverBorder or SceneNames.RoundBorder))
            {
                Bounce(n, hit.point, other.name);
                return;
            }

            if (other.layer == Layers.Ball)
            {
                Result.Reached(n, other.GetComponent<Ball>());
                waypoints[1] = waypoints[2] = hit.point;
                return;
            }

            Result.Reached(n, null);
            waypoints[1] = o + OpenLegLength * d;
            waypoints[2] = waypoints[1] + OpenLegLength * Vector2.Normalize(p - waypoints[1]);
        }
    }

    /// <summary>A wall hit at <paramref name="h"/>: the free cell under the top wall, the wall point and the reflected leg.</summary>
    private void Bounce(int n, Vector2 h, string wall)
    {
        var o = waypoints[0];
        if (wall == SceneNames.TopBorder && LevelData.GetTarget() != TargetType.Round)
        {
            Result.UnderTopWall(n, FreeCellOn(waypoints[1], o));
        }

        Result.Bounced(n, h);
        waypoints[1] = h;
        var axis = h.X <= 0f ? -Vector2.UnitY : Vector2.UnitY;
        waypoints[2] = TurnClockwise(TurnedLeg, AngleBetween(o - h, axis) + addAngle);
        var beyond = engine.Physics.Raycast(h, waypoints[2], BounceCastLength, Layers.Mask(Layers.Ball));
        if (beyond)
        {
            Result.ReachedAfterBounce(n, beyond.collider!.GetComponent<Ball>());
            waypoints[2] = beyond.point;
        }
    }

    private Square? FreeCellOn(Vector2 from, Vector2 to)
    {
        foreach (var hit in engine.Physics.LinecastAll(from, to, Layers.Mask(Layers.Mesh)))
        {
            if (hit.collider!.GetComponent<Square>() is { } cell && !cell.Busy.Alive())
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>Lays out the dots of line <paramref name="n"/> along its two legs, tinted with the ball to fire (its plain picture: a colour-blind mark would tint them white).</summary>
    private void GeneratePositionsPoints(int n)
    {
        if (ColourBlindMarks.Plain(CatapultBall()?.GetComponent<SpriteRenderer>()?.sprite) is { } picture)
        {
            col = picture.GetPixelBilinear(ColourSample.X, ColourSample.Y).WithAlpha(1f);
        }

        HidePoints(n);
        var first = waypoints[1] - waypoints[0];
        var firstLength = first.Length();
        LinePoint? previous = null;
        for (var k = 0; k < FirstLegDots; k++)
        {
            var along = k * FirstLegStep;
            var at = along > firstLength ? waypoints[1] : waypoints[0] + Direction(first) * along;
            previous = Place(pointers[n, k], at, previous);
        }

        var second = waypoints[2] - waypoints[1];
        var secondLength = second.Length();
        previous = null;
        for (var k = 0; k < GetAimPoints() && k * SecondLegStep < secondLength; k++)
        {
            previous = Place(pointers2[n, k], waypoints[1] + Direction(second) * (k * SecondLegStep), previous);
        }

        pointsHidden = false;
    }

    private LinePoint Place(LinePoint dot, Vector2 at, LinePoint? previous)
    {
        dot.transform.position = new Vector3(at, dot.transform.position.Z);
        dot.startPoint = dot.nextPoint = at;
        if (previous is not null)
        {
            previous.nextPoint = at;
        }

        dot.gameObject.SetActive(true);
        if (dot.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.color = col;
        }

        dot.light?.SetActive(BoostVariables.AimBoost);
        return dot;
    }

    private LinePoint[,] MakeDots(int perLine)
    {
        var dots = new LinePoint[Lines, perLine];
        for (var n = 0; n < Lines; n++)
        {
            for (var k = 0; k < perLine; k++)
            {
                var dot = engine.Instantiate(pointer, parent: transform);
                var point = dot.GetComponent<LinePoint>() ?? dot.AddComponent<LinePoint>();
                point.drawLine = this;
                point.light?.SetActive(false);
                dots[n, k] = point;
            }
        }

        return dots;
    }

    private static void Hide(LinePoint dot)
    {
        dot.light?.SetActive(false);
        dot.gameObject.SetActive(false);
    }

    private Touch? Finger() => Input.touchCount > 0 ? Input.GetTouch(0) : null;

    private Vector2 FingerWorld(Touch finger)
    {
        var world = engine.MainCamera?.ScreenToWorldPoint(finger.position) ?? Vector3.Zero;
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The ball on the launcher; the launcher's cell is looked up by name once, not every frame.</summary>
    private Ball? CatapultBall()
    {
        if (!catapultCell.Alive())
        {
            catapultCell = engine.Find(SceneNames.Catapult)?.GetComponent<Square>();
        }

        var busy = catapultCell?.Busy;
        return busy.Alive() ? busy : null;
    }

    private static Vector2 Direction(Vector2 leg) => leg == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(leg);

    private static float AngleBetween(Vector2 a, Vector2 b)
    {
        var lengths = a.Length() * b.Length();
        return lengths == 0f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }

    private static Vector2 TurnClockwise(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);
    }
}
