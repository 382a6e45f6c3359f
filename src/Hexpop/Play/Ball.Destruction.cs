using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Platform;
using Hexpop.Scenes;

namespace Hexpop.Play;

/// <summary>What a rested shot destroys, how every kind of ball goes, falls and scores.</summary>
public sealed partial class Ball
{
    public const string FallingTag = "Destroy";
    public const string LightTag = "light";
    public const string CloudTag = "cloud";
    public const string BlackHoleTag = "black_hole";
    public const string AnimalTag = "animal";
    public const string EmptyTag = "empty";
    public const string ExplosionResource = "Particles/BubbleExplosion";
    public const float MatchRing = 0.9f;
    public const float FillRadius = 1f;
    public const float FallingRadius = 0.3f;

    /// <summary>
    /// Game seconds a falling ball may take to reach a pot. A whole board dropped at once can heap up
    /// on the pot rims and rest there, and the shot's settling waits for every falling ball to go: a
    /// ball still falling by then goes as if into a pot, so play never stays blocked behind it.
    /// </summary>
    public const float FallLimitSeconds = 8f;
    public const float TopReach = 0.5f;
    private const float LightRadius = 0.5f;
    private const int LightLookLimit = 10;
    private const float BreakableRadius = 1f;
    private const float ExplosionDepth = -20f;
    private const float RescueDelay = 0.1f;

    private static readonly Func<Ball, IEnumerable<Ball>> SameColourAroundOf = ball => ball.SameColourAround();

    private bool destroyedFlag;

    /// <summary>The pot whose total the ball's points join.</summary>
    private PotTotal? scoredInto;

    /// <summary>Logically destroyed; the flag also switches the box, the picture and the overlays.</summary>
    public bool destroyed => destroyedFlag;

    /// <summary><c>destroy</c> has run once; later calls do nothing.</summary>
    public bool destroyStarted { get; private set; }

    /// <summary>No bubble explosion when the ball goes.</summary>
    public bool disableBasicExplosion { get; private set; }

    /// <summary>Released to fall.</summary>
    public bool falling { get; private set; }

    /// <summary>Points multiplier: the ball's place in a destroyed group.</summary>
    public int scoreCombo { get; private set; } = 1;

    /// <summary>A colour ball: matches any colour, with a threshold of two.</summary>
    public bool colorBoost { get; private set; }

    /// <summary>The picture a rescued pet shows.</summary>
    public Sprite? cubGui;

    /// <summary>Raised with the colour of every ball that is really destroyed.</summary>
    public static event Action<ItemColor>? OnBallDestroyed
    {
        add => BallEvents.Current.OnBallDestroyed += value;
        remove => BallEvents.Current.OnBallDestroyed -= value;
    }

    public bool Destroyed
    {
        get => destroyedFlag;
        set
        {
            destroyedFlag = value;
            var box = GetComponent<BoxCollider2D>();
            var picture = GetComponent<SpriteRenderer>();
            if (value)
            {
                if (box is not null)
                {
                    box.enabled = false;
                }

                if (picture is not null)
                {
                    picture.enabled = false;
                }

                DestroyPrefabs();
                return;
            }

            if (box is not null)
            {
                box.enabled = true;
            }

            if (picture is not null && prefabList.Count > 0 && kind?.applyingPrefab != ApplyingPrefabTypes.Replace)
            {
                picture.enabled = true;
            }
        }
    }

    /// <summary>The ball goes without its bubble explosion (an effect passing over it shows its own).</summary>
    public void GoWithoutExplosion() => disableBasicExplosion = true;

    /// <summary>The ball is the <paramref name="place"/>-th of a destroyed group; its points are multiplied by that place.</summary>
    public void ScoreAsPlace(int place) => scoreCombo = place;

    /// <summary>The ball or one of its overlays carries the tag.</summary>
    public bool IsTagged(string value) => Look.IsTagged(value);

    /// <summary>Hands the rested shot over: the match check, the power-ups on and around it, the breakables next to it.</summary>
    public void AfterStopBall()
    {
        DestroyMatchColors();
        ExecutPowerupsAround(null);
        if (kind?.itemType == ItemTypes.Simple)
        {
            CheckNearBreakable();
        }

        Controller?.Turn.Landed(this);
        newBall = false;
    }

    /// <summary>The match check, whose completion starts the drop routine.</summary>
    public void DestroyMatchColors()
    {
        var m = Controller;
        checkNearestColor(() => m?.StartDropRoutine());
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            engine.Destroy(body);
        }

        m?.Turn.MatchChecked();
    }

    /// <summary>Groups the shot with its connected same-colour balls; three (two for a colour ball) are destroyed.</summary>
    public void checkNearestColor(Action? done)
    {
        if (destroyedFlag)
        {
            done?.Invoke();
            return;
        }

        var m = Controller;
        var group = MatchSearch<Ball>.Group(this, MatchingRing(), SameColourAroundOf);
        var goes = group.Count >= (colorBoost ? 2 : 3);
        m?.GroupChecked(group.Count, goes);
        FindLight(gameObject);
        if (!goes || m is null)
        {
            done?.Invoke();
            return;
        }

        m.DestroyMatch(group, done);
        group.Clear();
    }

    /// <summary>The board balls (plain or pets) that match <paramref name="c"/>, in the engine's order.</summary>
    public List<GameObject> FindBallsByColor(ItemColor c)
    {
        var found = new List<GameObject>();
        foreach (var go in engine.FindGameObjectsWithTag(creatorBall.BallTag))
        {
            if (go.layer == Layers.Ball && go.GetComponent<Ball>() is { } ball && ball.IsMatchable && ColorComparision(ball, c))
            {
                found.Add(go);
            }
        }

        return found;
    }

    /// <summary>A colour ball matches everything; any other ball only its own colour.</summary>
    public bool ColorComparision(Ball ball, ItemColor c) => colorBoost || ball.color == c;

    /// <summary>The flood fill: balls of this ball's colour within 1.0, depth first in query order.</summary>
    public void checkNextNearestColor(List<Ball> group, int depth) => MatchSearch<Ball>.Spread(this, group, SameColourAroundOf);

    /// <summary>The first ring of a match: the board balls that match this ball's colour within 0.9, itself not counted.</summary>
    private IEnumerable<Ball> MatchingRing()
    {
        var at = transform.position;
        foreach (var go in FindBallsByColor(color))
        {
            if (go.GetComponent<Ball>() is not { } other)
            {
                continue;
            }

            var d = Vector3.Distance(go.transform.position, at);
            if (d > 0f && d <= MatchRing)
            {
                yield return other;
            }
        }
    }

    /// <summary>The flood fill's step: matchable balls of this ball's own colour within 1.0, in query order.</summary>
    private IEnumerable<Ball> SameColourAround()
    {
        var at = transform.position;
        foreach (var hit in engine.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), FillRadius, Layers.Mask(Layers.Ball)))
        {
            if (hit.GetComponent<Ball>() is { } other && other.color == color && other.IsMatchable
                && Vector3.Distance(other.transform.position, at) <= FillRadius)
            {
                yield return other;
            }
        }
    }

    /// <summary>A lightning ball next to the shot takes its row and the shot; clouds met before it change colour.</summary>
    public void FindLight(GameObject shot)
    {
        var m = Controller;
        var at = transform.position;
        var found = engine.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), LightRadius, Layers.Mask(Layers.Ball));
        foreach (var hit in found.Take(LightLookLimit))
        {
            if (hit.GetComponent<Ball>() is not { } ball || !ShotInPlay())
            {
                continue;
            }

            if (ball.IsTagged(LightTag))
            {
                m?.DestroySingle(ball.gameObject);
                m?.DestroySingle(shot);
                return;
            }

            if (ball.IsTagged(CloudTag))
            {
                ball.Colours.ChangeRandomColor();
            }
        }
    }

    /// <summary>
    /// Destroys the ball. Unforced, an unbreakable ball survives and a breakable one opens instead; a
    /// pet on a rescue level is rescued. A ball goes once: later calls do nothing, not even <paramref name="done"/>.
    /// </summary>
    public void destroy(bool destroyAnyway, IReadOnlyCollection<Powerups>? disablePower = null, Action? done = null)
    {
        Haptics.Play(engine, HapticPattern.LightImpact);
        if (destroyStarted)
        {
            return;
        }

        if (color == ItemColor.Unbreakable && !destroyAnyway)
        {
            RemoveDestroyMarker();
            Picture.enabled = true;
            done?.Invoke();
            return;
        }

        if (kind?.itemType == ItemTypes.Breakable && kind.appearBallAfterDestroyNum >= 1 && !destroyAnyway)
        {
            Destroyed = false;
            OpenBreakableBall();
            Controller?.Settle.Forget(this);
            done?.Invoke();
            return;
        }

        destroyStarted = true;
        Destroyed = true;
        if (LevelData.GetTarget() == TargetType.RescuePets && isTarget)
        {
            Picture.enabled = true;
            StartRoutine(FlyToTarget());
            done?.Invoke();
            return;
        }

        GoneFromBoard();
        if (kind is not null)
        {
            PopupScore(kind.score * scoreCombo, transform.position);
        }

        if (disablePower is not null && disablePower.Contains(power))
        {
            done?.Invoke();
            engine.Destroy(gameObject);
            return;
        }

        ExecutePowerup(() =>
        {
            done?.Invoke();
            if (power != Powerups.NONE)
            {
                DestroyMatchColors();
            }

            engine.Destroy(gameObject);
        });
    }

    /// <summary>The drop search from this ball: true when it hangs from the top; otherwise <paramref name="found"/> holds its loose set.</summary>
    public bool checkNearestBall(List<Ball> found) => Controller?.ReachesTop(this, found) ?? false;

    /// <summary>Opens the breakables within 1.0 of a rested shot; a colour-ball shot then goes itself.</summary>
    public void CheckNearBreakable()
    {
        var at = transform.position;
        var opened = new HashSet<Ball>();
        foreach (var hit in engine.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), BreakableRadius, Layers.Mask(Layers.Ball)))
        {
            if (hit.GetComponent<Ball>() is { } ball && ball.kind?.itemType == ItemTypes.Breakable
                && Vector3.Distance(ball.transform.position, at) <= BreakableRadius && opened.Add(ball))
            {
                ball.OpenBreakableBall();
            }
        }

        if (colorBoost)
        {
            destroy(false);
        }
    }

    /// <summary>
    /// A breakable ball loses one layer: it becomes its successor (a random-colour successor gives a plain
    /// ball of a level colour). Without a successor it is destroyed; an index outside the catalogue counts
    /// as none and is logged.
    /// </summary>
    public void OpenBreakableBall()
    {
        if (kind is not { } current)
        {
            return;
        }

        RemoveDestroyMarker();
        if (current.appearBallAfterDestroyNum < 1)
        {
            destroy(false);
            return;
        }

        var items = LevelEditorBase.THIS?.items ?? [];
        if (current.GetNextBallAfterDestroy(items) is not { } next)
        {
            Log.Error($"breakable ball {name} ({current.name}): successor {current.appearBallAfterDestroyNum} is not in the catalogue; it is destroyed");
            destroy(true);
            return;
        }

        if (next.color == ItemColor.random)
        {
            DestroyPrefabs();
            Colours.ChangeRandomColor();
        }
        else
        {
            itemKind = next;
        }
    }

    /// <summary>The same as <see cref="OpenBreakableBall"/>.</summary>
    public void PrepareOpenBreakableBall() => OpenBreakableBall();

    /// <summary>Drops the ball: it leaves its cell, gets a body with gravity and a small sideways kick.</summary>
    public void StartFall()
    {
        if (falling)
        {
            return;
        }

        gameObject.tag = FallingTag;
        enabled = false;
        if (square is { } cell && cell.Busy == this)
        {
            cell.Busy = null;
        }

        LeaveTargetStar();
        if (LevelData.GetTarget() == TargetType.RescuePets && isTarget)
        {
            StartRoutine(FlyToTarget());
        }

        Flight.Ended();
        transform.SetParent(null);
        gameObject.layer = Layers.FallingBall;
        var body = GetComponent<Rigidbody2D>() ?? gameObject.AddComponent<Rigidbody2D>();
        rb = body;
        body.bodyType = RigidbodyType2D.Dynamic;
        body.simulated = true;
        body.gravityScale = 1f;
        body.fixedRotation = true;
        body.velocity += new Vector2(Random.Range(-2, 2), 0f);
        if (GetComponent<CircleCollider2D>() is { } circle)
        {
            circle.enabled = true;
            circle.isTrigger = false;
            circle.radius = FallingRadius;
        }

        if (GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.sortingLayer = SortingLayers.Pots - 1;
        }

        falling = true;
        Colours.WatchFall();
        StartRoutine(EndLongFall());
    }

    private IEnumerator EndLongFall()
    {
        yield return new WaitForSeconds(FallLimitSeconds);
        if (falling && !destroyed)
        {
            PowerUp = Powerups.NONE;
            ScoreInto(NearestPot());
            destroy(true);
        }
    }

    /// <summary>The ball's points join <paramref name="pot"/>'s total instead of floating where it goes.</summary>
    public void ScoreInto(PotTotal? pot) => scoredInto = pot;

    /// <summary>Adds the points to the score and shows them floating where the ball went, or in its pot's total.</summary>
    public void PopupScore(int points, Vector3 position)
    {
        mainscript.Score += points;
        if (LevelEditorBase.THIS?.showPopupScores != true)
        {
            return;
        }

        if (scoredInto.Alive())
        {
            scoredInto!.Gather(points);
            return;
        }

        ScorePopup.Show(engine, Controller?.popupScore, points, GetScoreColor(), position);
    }

    /// <summary>The pot under the ball, or the nearest one: a ball resting on the rims goes as if it dropped in.</summary>
    private PotTotal? NearestPot()
    {
        var x = transform.position.X;
        return engine.FindObjectsOfType<PotTotal>().MinBy(p => MathF.Abs(p.transform.position.X - x));
    }

    /// <summary>The colour of the ball's floating score.</summary>
    public Color GetScoreColor()
    {
        var type = kind?.itemType;
        var c = color;
        if (c == ItemColor.RED || type == ItemTypes.Extra)
        {
            return new Color(1f, 0.239216f, 0.509804f);
        }

        if (c == ItemColor.YELLOW || power == Powerups.TRIPLE)
        {
            return new Color(0.996078f, 0.803922f, 0.141176f);
        }

        if (c == ItemColor.GREEN || power == Powerups.GROW)
        {
            return new Color(0.098039f, 0.788235f, 0.105882f);
        }

        if (type == ItemTypes.Breakable || c == ItemColor.BLUE || power == Powerups.WATER)
        {
            return new Color(0.160784f, 0.698039f, 1f);
        }

        return c switch
        {
            ItemColor.ORANGE => new Color(1f, 0.352941f, 0.015686f),
            ItemColor.VIOLET => new Color(0.756863f, 0.227451f, 0.768627f),
            _ => power == Powerups.FIRE ? new Color(1f, 0.352941f, 0.015686f) : new Color(1f, 0f, 0f),
        };
    }

    /// <summary>Removes every overlay object.</summary>
    public void DestroyPrefabs() => Look.RemoveAll();

    /// <summary>Plain balls and pets join colour groups; a ball on its way out does not.</summary>
    private bool IsMatchable => kind?.itemType is ItemTypes.Simple or ItemTypes.Cub && !destroyedFlag && !falling;

    internal ColorManager Colours => GetComponent<ColorManager>() ?? gameObject.AddComponent<ColorManager>();

    protected override void Awake()
    {
        if (GetComponent<ColorManager>() is null)
        {
            gameObject.AddComponent<ColorManager>();
        }
    }

    /// <summary>The part of <c>destroy</c> that takes the ball off the board: colliders, layer, event, pop and effects.</summary>
    private void GoneFromBoard()
    {
        var box = GetComponent<BoxCollider2D>();
        var circle = GetComponent<CircleCollider2D>();
        if (circle is not null)
        {
            circle.enabled = false;
        }

        if (name.StartsWith("ball", StringComparison.Ordinal))
        {
            gameObject.layer = Layers.Default;
        }

        BallEvents.Current.OnBallDestroyed?.Invoke(color);
        if (!disableBasicExplosion)
        {
            ExplEffect();
        }

        if (box is not null)
        {
            box.enabled = false;
        }

        Controller?.Settle.Forget(this);
        if (!(falling && kind?.itemType == ItemTypes.Breakable && kind.appearBallAfterDestroyNum >= 1))
        {
            SetOnDestroyEffectPrefab();
        }

        LeaveTargetStar();
    }

    /// <summary>On a top-row level a target ball leaves its star where it went.</summary>
    private void LeaveTargetStar()
    {
        if (isTarget && LevelData.GetTarget() == TargetType.Top && engine.Resources.HasTemplate(creatorBall.TargetStarResource))
        {
            engine.Instantiate(creatorBall.TargetStarResource, transform.position);
        }
    }

    /// <summary>The pop: a burst in the ball's colour and a pop sound.</summary>
    private void ExplEffect()
    {
        var at = transform.position;
        if (engine.Resources.HasTemplate(ExplosionResource))
        {
            var effect = engine.Instantiate(ExplosionResource, new Vector3(at.X, at.Y, at.Z + ExplosionDepth));
            if (effect.GetComponent<ParticleBurst>() is { } burst)
            {
                burst.colors = [GetScoreColor(), Color.white];
            }
        }

        if (SoundBase.Instance is { } sounds && sounds.pop.Length > 0)
        {
            sounds.PlaySound(sounds.pop[Random.Range(0, sounds.pop.Length)]);
        }
    }

    /// <summary>The kind's own effect where the ball goes or changes kind.</summary>
    private void SetOnDestroyEffectPrefab()
    {
        if (kind?.onDestroyEffect is { } effect && engine.Resources.HasTemplate(effect))
        {
            engine.Instantiate(effect, transform.position);
        }
    }

    private void RemoveDestroyMarker()
    {
        if (GetComponent<WaitForDestroyComponent>() is { } marker)
        {
            engine.Destroy(marker);
        }
    }

    /// <summary>
    /// A freed pet: the rescue counts once, at once, and its figure appears and carries that count to
    /// the HUD's target counter; the ball goes 0.1 s later.
    /// </summary>
    private IEnumerator FlyToTarget()
    {
        var counted = false;
        if (LevelData.targetManager is { } manager && !manager.CheckTargetComplete())
        {
            LevelData.AddTargetCount(1);
            counted = true;
        }

        if (Controller?.cubPrefab is { Length: > 0 } figure && engine.Resources.HasTemplate(figure))
        {
            ShowFreedFigure(engine.Instantiate(figure, transform.position), counted);
        }

        if (cubGui is not null)
        {
            Picture.sprite = cubGui;
        }

        yield return new WaitForSeconds(RescueDelay);
        engine.Destroy(gameObject);
    }

    private void ShowFreedFigure(GameObject figure, bool counted)
    {
        figure.GetComponentInChildren<RescuedPet>()?.Show(cubGui, GetScoreColor());
        if (counted && figure.GetComponentInChildren<SmoothMove>() is { } flight)
        {
            flight.CarryCounted();
        }
    }
}
