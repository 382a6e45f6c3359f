using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Platform;
using Hexpop.Scenes;
using InitScriptName;

namespace Hexpop.Play;

/// <summary>The ball from the launcher to its cell: firing, the regulated flight, the walls, the stop and the snap.</summary>
public sealed partial class Ball
{
    public const float MinSpeed = 15f;
    public const float MaxSpeed = 20f;
    public const float StoppingBoxSize = 0.6f;
    public const int PushWaveCap = 50;
    private const float MinRise = 1.5f;
    private const float RaisedRise = 1.7f;
    private const float HomingSpeed = 10f;
    private const float LaunchForce = 10f;
    private const float LookAheadPeriod = 0.2f;
    private const float LookAheadSide = 0.3f;
    private const float LookAheadLength = 10000f;
    private const float RemoveBelow = -7f;
    private const float StopAbove = 10f;
    private const float HighestRelease = 6f;
    private const float SnapStep = 0.2f;
    private const float SnapCentre = 0.1f;
    private const float SnapGiveUp = 3f;
    private const float CollidersOffDelay = 0.5f;

    /// <summary>
    /// A ball nearer the landing point than half a cell sits on it rather than beside it: it has no
    /// way out to be pushed along, and 1/d would throw it arbitrarily far (100,000 units at d = 1e-6).
    /// The push of the nearest ball that is pushed stays under a third of a unit.
    /// </summary>
    private const float NoPushWithin = HexGrid.CellWidth / 2f;

    /// <summary>Ready to fire: set by the launcher when the ball settles in the catapult, cleared when it lands.</summary>
    public bool newBall { get; private set; }

    /// <summary>Has been fired.</summary>
    public bool launched => Flight.Launched;

    /// <summary>In flight.</summary>
    public bool setTarget => Flight.Flying;

    /// <summary>The aim point; zero once stopped.</summary>
    public Vector3 target => Flight.Target;

    /// <summary>Where the flight began.</summary>
    public Vector3 dropTarget => Flight.From;

    /// <summary>Unit launch direction.</summary>
    public Vector2 speed => Flight.Direction;

    /// <summary>A touch began outside the widgets.</summary>
    public bool touchBegin { get; private set; }

    /// <summary>The shot's aim line reached its ball after a wall bounce.</summary>
    public bool touchTheBorder => Flight.Bounced;

    /// <summary>The board ball the aim line predicted.</summary>
    public Ball? targetBall => Flight.Predicted;

    /// <summary>Aim line index: 0 for the fired ball, 1 and 2 for the side balls of a triple shot.</summary>
    public int num { get; private set; }

    /// <summary>Searching for a free cell.</summary>
    public bool findMesh => Flight.Seeking;

    /// <summary>A cell was chosen; the next fixed step moves the ball onto it.</summary>
    public bool stopedBall => Flight.CellChosen;

    /// <summary>The chosen cell position.</summary>
    public Vector3 meshPos => Flight.CellAt;

    public Rigidbody2D? rb { get; private set; }

    /// <summary>The container "-Ball" that board balls hang in.</summary>
    public GameObject? Meshes { get; private set; }

    public float bottomBorder { get; private set; } = GameScene.BottomBorder;
    public float leftBorder { get; private set; } = -3.5f;
    public float rightBorder { get; private set; } = 3.5f;

    /// <summary>Fire-ball flight: passes through balls, destroying them (designer-set only).</summary>
    public bool fireBall;

    public int fireBallLimit { get; private set; } = 10;

    public readonly List<Ball> fireballArray = [];

    /// <summary>This ball's push animation is running.</summary>
    public bool animStarted { get; private set; }

    private ShotFlight? flight;

    /// <summary>Raised at every launch.</summary>
    public static event Action? OnThrew
    {
        add => BallEvents.Current.OnThrew += value;
        remove => BallEvents.Current.OnThrew -= value;
    }

    private static mainscript? Controller => mainscript.Instance;

    /// <summary>The ball's way from the launcher to its cell.</summary>
    internal ShotFlight Flight => flight ??= new ShotFlight();

    private bool InFlight => setTarget && !stopedBall;

    /// <summary>Launches the ball towards <paramref name="q"/>; a direct hit aims at the predicted ball's centre.</summary>
    public void StartBall(Vector3 q, Ball? targetBall_, bool touchTheBorder, bool loseMove)
    {
        var m = Controller;
        if (GameEvent.GameStatus != GameState.WinProccess)
        {
            GameEvent.GameStatus = GameState.BlockedGame;
        }

        if (loseMove)
        {
            LevelData.LimitAmount -= 1;
        }

        if (m?.boxCatapult?.GetComponent<Square>()?.aim_boost_effect is { } aimBoost)
        {
            aimBoost.SetActive(false);
        }

        m?.Settle.NewShot();
        Flight.Aimed(targetBall_, touchTheBorder);
        NotSorting = false;
        BallEvents.Current.OnThrew?.Invoke();
        if (PowerUp == Powerups.TRIPLE && m is not null && m.lauchingBall == this)
        {
            LaunchSideBalls(m);
        }

        if (targetBall_.Alive() && !touchTheBorder)
        {
            q = targetBall_!.transform.position;
        }

        var from = transform.position;
        var angle = MathF.Atan2(q.Y - from.Y, q.X - from.X);
        Flight.Fired(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        Haptics.Play(engine, HapticPattern.HeavyImpact);
        SoundBase.Instance?.PlaySound(SoundBase.Instance.swish[0]);
        if (GetComponent<CircleCollider2D>() is { } circle)
        {
            circle.enabled = true;
        }

        Flight.Heads(q, from);
        if (InitScript.Instance is { } session)
        {
            session.BoostActivated = false;
        }

        m?.Turn.Launched(this);

        rb ??= GetComponent<Rigidbody2D>();
        if (rb is not null)
        {
            rb.velocity = Vector2.Zero;
            rb.AddForce(LaunchForce * new Vector2(q.X - from.X, q.Y - from.Y));
        }

        StartRoutine(DetectSquare());
    }

    /// <summary>Ends the flight; with <paramref name="pulltoMesh"/> the ball snaps into a free cell.</summary>
    public void StopBall(bool pulltoMesh, Ball? contact)
    {
        var m = Controller;
        Flight.Stopping();
        if (m is not null)
        {
            m.Turn.Stopped(this, pulltoMesh);
            var around = m.BallOnLine[num].Alive() ? m.BallOnLine[num]!.square : contact.Alive() ? contact!.square : null;
            if (around.Alive())
            {
                creatorBall.Instance?.EnableGridCollidersAroundSquare(around!);
            }
        }

        Flight.Stopped();
        if (rb.Alive())
        {
            rb!.velocity = Vector2.Zero;
        }

        Flight.Seek();
        var box = Box;
        box.offset = Vector2.Zero;
        box.size = new Vector2(StoppingBoxSize);
        if (pulltoMesh)
        {
            StartRoutine(pullToMesh());
        }
    }

    /// <summary>Offers a cell to the stopping ball; the highest free cell touching it wins, the later one at equal height.</summary>
    public Square? SetMesh(Collider2D cellCollider, Square? current)
    {
        if (cellCollider.GetComponent<Square>() is not { } cell)
        {
            Controller?.DestroySingle(gameObject);
            return current;
        }

        if (cell.Busy.Alive())
        {
            return current;
        }

        return Flight.Offered(cell.transform.position) ? cell : current;
    }

    /// <summary>The wall test of a flying ball: the bottom ends the flight, the side walls bounce it.</summary>
    public void triggerEnter()
    {
        var at = transform.position;
        if (at.Y <= bottomBorder && target.Y < 0f)
        {
            ExplEffect();
            StopBall(false, null);
            EndTurnWithoutLanding();
            return;
        }

        if ((at.X <= leftBorder && target.X < 0f) || (at.X >= rightBorder && target.X > 0f))
        {
            SwitchVelocity();
        }
    }

    /// <summary>Bounces off a side wall; a shot whose aim line bounced homes onto its predicted ball.</summary>
    public void SwitchVelocity()
    {
        Flight.Retarget(new Vector3(-target.X, target.Y, 0f));
        if (!touchTheBorder && targetBall.Alive())
        {
            LeaveTheLine();
        }
        if (rb is null)
        {
            return;
        }

        var v = rb.velocity;
        rb.velocity = new Vector2(-v.X, v.Y);
        if (touchTheBorder && targetBall.Alive())
        {
            var goal = targetBall!.transform.position;
            Flight.Retarget(goal);
            var from = transform.position;
            var toward = new Vector2(goal.X - from.X, goal.Y - from.Y);
            if (toward.LengthSquared() > 0f)
            {
                rb.velocity = HomingSpeed * Vector2.Normalize(toward);
            }
        }
    }

    /// <summary>
    /// A bounce the aim line did not show: the shot went straight for a ball whose centre lies beyond
    /// the wall (a turned round board holds such balls) and met the wall first. Its flight no longer
    /// follows the line, so the ball the line showed no longer decides where it stops (the shot would
    /// pass through the whole board looking for it): the first ball it touches does.
    /// </summary>
    private void LeaveTheLine()
    {
        Flight.LeftTheLine();
        Controller?.Aim.ForgetBall(num);
    }

    /// <summary>Throws a launcher ball up and away after a win; it scores when it goes 0.6 s later.</summary>
    public void PushBallAFterWin()
    {
        if (SoundBase.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.bubble_cannon);
        }

        var box = Box;
        box.offset = Vector2.Zero;
        box.size = new Vector2(0.5f);
        box.enabled = false;
        if (GetComponent<CircleCollider2D>() is { } circle)
        {
            circle.enabled = false;
        }

        Flight.Thrown(new Vector3(Random.Range(-3, 3), 2f, 0f));
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.AddForce(new Vector2(target.X - dropTarget.X, target.Y - dropTarget.Y));
        }

        gameObject.tag = FallingTag;
        Invoke(() => destroy(false), 0.6f);
    }

    /// <summary>A board ball on the game-over line or touching a launcher ball goes.</summary>
    public void CheckBallCrossedBorder()
    {
        var at = transform.position;
        var mask = Layers.Mask(Layers.GameOver) | Layers.Mask(Layers.NewBall);
        if (engine.Physics.OverlapCircle(new Vector2(at.X, at.Y), 0.1f, mask) is not null)
        {
            Controller?.DestroySingle(gameObject);
        }
    }

    /// <summary>Starts this ball's push (once at a time) and passes the wave on to its neighbours.</summary>
    public void PlayHitAnimCorStart(Vector3 landing, float force, HashSet<GameObject> pushed)
    {
        if (animStarted)
        {
            return;
        }

        StartRoutine(PushAnimation(landing, force, pushed));
        PlayHitAnim(landing, pushed);
    }

    /// <summary>The push wave: every ball within 0.5 not yet pushed is pushed, up to 50 balls in all.</summary>
    public void PlayHitAnim(Vector3 landing, HashSet<GameObject> pushed)
    {
        var at = transform.position;
        var found = engine.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), NeighbourRadius, Layers.Mask(Layers.Ball));
        foreach (var hit in found)
        {
            if (pushed.Count >= PushWaveCap)
            {
                break;
            }

            if (hit.GetComponent<Ball>() is { } other && other != this && !pushed.Contains(other.gameObject))
            {
                other.PlayHitAnimCorStart(landing, 0.15f, pushed);
            }
        }

        if (found.Length > 0 && !pushed.Contains(gameObject) && pushed.Count < PushWaveCap)
        {
            PlayHitAnimCorStart(found[0].transform.position, 0f, pushed);
        }
    }

    protected override void Start()
    {
        Flight.Placed(transform.position);
        Meshes = engine.Find(SceneNames.Balls);
        if (Controller is { } m)
        {
            bottomBorder = m.bottomBorder;
            leftBorder = m.leftBorder;
            rightBorder = m.rightBorder;
        }

        rb = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (ReleasedOverWidget())
        {
            return;
        }

        var y = transform.position.Y;
        if (y < RemoveBelow)
        {
            if (setTarget)
            {
                Controller?.Turn.Gone(this);
            }

            engine.Destroy(gameObject);
        }
        else if (y > StopAbove)
        {
            StopAboveBoard();
        }
    }

    protected override void FixedUpdate()
    {
        if (GameEvent.GameStatus == GameState.GameOver)
        {
            return;
        }

        if (stopedBall)
        {
            JoinBoard();
            return;
        }

        if (InFlight && rb is not null && transform.position != target)
        {
            rb.velocity = RegulatedVelocity(rb.velocity);
        }

        if (setTarget)
        {
            triggerEnter();
        }

        if (fireBall && !destroyed)
        {
            var y = transform.position.Y;
            if (y <= -10f || y >= 5f)
            {
                Flight.LeftField();
                if (Controller is { } m)
                {
                    m.Turn.JoinedBoard(this);
                    m.DestroySingle(gameObject);
                }
            }
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => OnContact(other.gameObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => OnContact(collision.gameObject);

    /// <summary>The speed rule: 15 to 20 units per second, never creeping sideways.</summary>
    internal static Vector2 RegulatedVelocity(Vector2 v)
    {
        var s = v.Length();
        if (s > MaxSpeed)
        {
            v *= MaxSpeed / s;
        }
        else if (s > 0f && s < MinSpeed)
        {
            v *= MinSpeed / s;
        }

        if (v.Y > 0f && v.Y < MinRise)
        {
            v = new Vector2(v.X, RaisedRise);
        }

        return v;
    }

    /// <summary>Reads the release; true when it happened over a widget (nothing more this frame).</summary>
    private bool ReleasedOverWidget()
    {
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began && !Input.IsPointerOverWidget())
            {
                touchBegin = true;
            }
        }

        if (!Input.GetMouseButtonUp(0))
        {
            return false;
        }

        if (Input.IsPointerOverWidget())
        {
            return true;
        }

        touchBegin = false;
        FireCheck();
        return false;
    }

    private void FireCheck()
    {
        if (engine.MainCamera is { } camera)
        {
            var p = camera.ScreenToWorldPoint(Input.mousePosition);
            Fire(new Vector2(p.X, p.Y));
        }
    }

    /// <summary>
    /// Fires the ready ball at <paramref name="p"/> along what the aim line last showed, when play
    /// allows a shot and the point lies between the lower line and the top; true when it fired. A
    /// release of the finger and the fire key both come here.
    /// </summary>
    public bool Fire(Vector2 p)
    {
        var m = Controller;
        var state = GameEvent.GameStatus;
        if (m is null || launched || setTarget || m.newBall2.Alive() || !newBall
            || state is not (GameState.Playing or GameState.WaitForTarget2)
            || p.Y <= m.lowerLineAngle || mainscript.StopControl || p.Y >= HighestRelease)
        {
            return false;
        }

        StartBall(new Vector3(p.X, p.Y, 0f), m.BallOnLine[0], m.touchTheBorder[0], loseMove: true);
        return true;
    }

    private void StopAboveBoard()
    {
        var first = Controller?.Balls is { } balls ? balls.transform.Children.FirstOrDefault() : null;
        if (first is null)
        {
            EndTurnAboveEmptyBoard();
            destroy(false);
        }
        else if (!findMesh && transform.position.Y > first.position.Y)
        {
            StopBall(true, null);
        }
    }

    private void LaunchSideBalls(mainscript m)
    {
        if (creatorBall.Instance is not { } builder)
        {
            return;
        }

        for (var i = 1; i <= 2; i++)
        {
            var side = builder.createBall(transform.position, ItemColor.random, false, 1, null);
            side.num = i;
            side.SetupBall(true, 1, itemKind);
            side.PowerUp = Powerups.TRIPLE;
            if (side.GetComponent<CircleCollider2D>() is { } circle)
            {
                circle.enabled = false;
            }

            var point = m.collidingPoints[i];
            side.StartBall(new Vector3(point.X, point.Y, 0f), m.BallOnLine[i], m.touchTheBorder[i], loseMove: false);
        }
    }

    /// <summary>The fixed step after a cell was chosen: the ball sits on it and a shot becomes a board ball.</summary>
    private void JoinBoard()
    {
        transform.position = meshPos;
        Flight.OnCell();
        if (!newBall)
        {
            return;
        }

        gameObject.layer = Layers.Ball;
        Controller?.Turn.JoinedBoard(this);

        enabled = false;
    }

    /// <summary>A shot over an empty board has nothing to land on: it is gone and the turn goes on as after a miss.</summary>
    private void EndTurnAboveEmptyBoard()
    {
        if (!launched)
        {
            return;
        }

        Flight.LeftField();
        if (Controller is { } m && num == 0)
        {
            m.Turn.Lost();
            m.StartDropRoutine();
        }
    }

    /// <summary>A shot that ends without a cell still ends its turn: the board settles and play returns to the player.</summary>
    private void EndTurnWithoutLanding()
    {
        if (Controller is { } m && num == 0)
        {
            m.Turn.Lost();
            m.StartDropRoutine();
        }

        newBall = false;
        engine.Destroy(gameObject);
    }

    private void OnContact(GameObject other)
    {
        var m = Controller;
        if (m is null || !InFlight)
        {
            return;
        }

        if (other.name.Contains("ball", StringComparison.Ordinal) && !name.Contains("bug", StringComparison.Ordinal) && m.reverseMesh[0] is null)
        {
            OnBallContact(m, other);
        }
        else if (other.name == SceneNames.TopBorder && !findMesh && LevelData.GetTarget() is TargetType.Top or TargetType.RescuePets)
        {
            StopBall(true, null);
            if (fireBall)
            {
                m.destroyBallsArray(fireballArray, 0f, false, null);
            }
        }
        else if (other.name.StartsWith("ball", StringComparison.Ordinal) && name.StartsWith("bug", StringComparison.Ordinal)
            && m.reverseMesh[0] is null && other.GetComponent<Ball>() is { } prey && prey.color == color)
        {
            engine.Destroy(other);
        }
    }

    private void OnBallContact(mainscript m, GameObject other)
    {
        if (other.GetComponent<Ball>() is not { } ball || ball.enabled || ball.destroyed)
        {
            return;
        }

        if (ball.IsTagged(BlackHoleTag) && ShotInPlay())
        {
            SwallowedByBlackHole(m);
            return;
        }

        if (fireBall)
        {
            PassThrough(m, ball);
        }
        else if (!targetBall.Alive() || ball == targetBall)
        {
            StopBall(true, ball);
        }
    }

    /// <summary>A black hole takes the shot; the turn ends like any other.</summary>
    private void SwallowedByBlackHole(mainscript m)
    {
        if (SoundBase.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.black_hole);
        }

        Flight.Ended();
        if (rb.Alive())
        {
            rb!.velocity = Vector2.Zero;
        }

        m.DestroySingle(gameObject);
        if (num == 0)
        {
            m.Turn.Lost();
            m.StartDropRoutine();
        }
    }

    private void PassThrough(mainscript m, Ball ball)
    {
        if (ball.CompareTag(creatorBall.CentreBallTag) || ball.IsTagged(AnimalTag) || ball.IsTagged(EmptyTag))
        {
            return;
        }

        fireBallLimit--;
        if (fireBallLimit < 1)
        {
            StopBall(true, null);
            m.destroyBallsArray(fireballArray, 0f, false, null);
        }
        else
        {
            m.DestroySingle(ball.gameObject);
        }
    }

    /// <summary>Every 0.2 s: the ball the shot heads for opens the cells around it for the snap search.</summary>
    private IEnumerator DetectSquare()
    {
        var hits = new List<RaycastHit2D>();
        var merged = new List<RaycastHit2D>();
        while (target != Vector3.Zero)
        {
            var direction = rb is { } body && body.velocity.LengthSquared() >= 1e-10f ? Vector2.Normalize(body.velocity) : speed;
            var at = transform.position;
            var centre = new Vector2(at.X, at.Y);
            merged.Clear();
            foreach (var origin in new[] { centre, centre + new Vector2(LookAheadSide, 0f), centre - new Vector2(LookAheadSide, 0f) })
            {
                engine.Physics.RaycastNonAlloc(origin, direction, hits, LookAheadLength, Layers.Mask(Layers.Ball));
                merged.AddRange(hits);
            }

            var ahead = merged
                .Where(h => h.collider is { } c && c.gameObject.layer == Layers.Ball)
                .OrderBy(h => Vector2.DistanceSquared(h.point, centre))
                .Select(h => h.collider!.GetComponent<Ball>())
                .FirstOrDefault(b => b is not null);
            ahead?.square?.EnableMeshesAround();
            yield return new WaitForSeconds(LookAheadPeriod);
        }
    }

    /// <summary>The snap: parent to the board, drop the body, then widen the search until a free cell is found.</summary>
    private IEnumerator pullToMesh()
    {
        if (Meshes.Alive())
        {
            transform.SetParent(Meshes!.transform);
        }

        if (rb.Alive())
        {
            rb!.simulated = false;
            engine.Destroy(rb);
        }

        rb = null;
        yield return new WaitForFixedUpdate();
        Flight.SnapsFrom(transform.position);
        Square? chosen = null;
        var radius = SnapStep;
        var m = Controller;
        while (findMesh)
        {
            chosen = OfferCells(chosen, radius);
            if (chosen is not null)
            {
                TakeCell(chosen);
            }

            if (findMesh)
            {
                radius += SnapStep;
                if (radius > SnapGiveUp)
                {
                    GiveUpSnap(m);
                    yield break;
                }
            }

            yield return new WaitForFixedUpdate();
        }

        m?.connectNearBallsGlobal();
        if (chosen is not null && m is not null)
        {
            m.PushWave(this);
        }

        if (m is not null && creatorBall.Instance is { } builder)
        {
            m.Invoke(builder.OffGridColliders, CollidersOffDelay);
        }

        AfterStopBall();
    }

    private Square? OfferCells(Square? chosen, float radius)
    {
        var at = transform.position;
        var centre = new Vector2(at.X, at.Y);
        var mask = Layers.Mask(Layers.Mesh);
        var near = engine.Physics.OverlapCircleAll(centre, SnapCentre, mask)
            .OrderBy(c => Vector2.DistanceSquared(new Vector2(c.transform.position.X, c.transform.position.Y), centre));
        foreach (var cell in near)
        {
            chosen = SetMesh(cell, chosen);
        }

        if (findMesh)
        {
            foreach (var cell in engine.Physics.OverlapCircleAll(centre, radius, mask))
            {
                chosen = SetMesh(cell, chosen);
            }
        }

        return chosen;
    }

    private void TakeCell(Square cell)
    {
        cell.Busy = this;
        if (GetComponent<bouncer>() is { } mover)
        {
            mover.SitsIn(cell);
        }

        if (LevelData.GetTarget() == TargetType.Round)
        {
            LockLevelRounded.For(engine)?.Rotate(Vector3.Zero, transform.position);
        }
    }

    /// <summary>No free cell within reach (a board packed solid): the shot goes and the turn ends.</summary>
    private void GiveUpSnap(mainscript? m)
    {
        Log.Warning($"shot {name} found no free cell; it is removed");
        Flight.GaveUp();
        if (m is null)
        {
            engine.Destroy(gameObject);
            return;
        }

        m.DestroySingle(gameObject);
        if (num == 0)
        {
            m.Turn.Lost();
            m.StartDropRoutine();
        }
    }

    /// <summary>One ball's push: out from the landing point and back, about a quarter of a second.</summary>
    private IEnumerator PushAnimation(Vector3 landing, float force, HashSet<GameObject> pushed)
    {
        animStarted = true;
        pushed.Add(gameObject);
        if (CompareTag(creatorBall.CentreBallTag))
        {
            animStarted = false;
            yield break;
        }

        yield return new WaitForFixedUpdate();
        var parent = transform.parent;
        if (parent is null)
        {
            animStarted = false;
            yield break;
        }

        var at = transform.position;
        var away = new Vector2(at.X - landing.X, at.Y - landing.Y);
        var d = away.Length();
        if (d < NoPushWithin)
        {
            animStarted = false;
            yield break;
        }

        var strength = force + 1f / d;
        var turn = -(parent.parent?.rotation ?? 0f) * MathF.PI / 180f;
        var unit = away / d;
        var direction = new Vector2(
            unit.X * MathF.Cos(turn) - unit.Y * MathF.Sin(turn),
            unit.X * MathF.Sin(turn) + unit.Y * MathF.Cos(turn));
        var start = transform.localPosition;
        var end = start + new Vector3(direction * strength / 10f, 0f);
        foreach (var (from, to) in new[] { (start, end), (end, start) })
        {
            var began = Time.time;
            var progress = 0f;
            while (progress < 1f)
            {
                if (destroyed || falling || IsDestroyed)
                {
                    break;
                }

                progress = Math.Clamp((Time.time - began) * strength * 5f, 0f, 1f);
                transform.localPosition = Vector3.Lerp(from, to, progress);
                yield return null;
            }
        }

        if (!falling)
        {
            transform.localPosition = start;
        }

        animStarted = false;
    }

    /// <summary>Lightning, clouds and black holes react only while a shot is being played.</summary>
    private static bool ShotInPlay() => GameEvent.GameStatus is GameState.Playing or GameState.BlockedGame;
}
