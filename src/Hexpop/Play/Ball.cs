using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;

namespace Hexpop.Play;

/// <summary>
/// A ball: its catalogue kind and the visuals that come with it, its cell and its board neighbours.
/// A board ball has no body and no per-frame behaviour; its position is its cell's.
/// </summary>
public sealed partial class Ball : Behaviour
{
    public const float BoardBoxSize = 0.65f;
    public const float NeighbourRadius = 0.5f;
    public const int MaxNeighbours = 8;
    private const float WallBoxWidth = 1f;
    private const float WallBoxShift = 0.2f;

    private List<Collider2D>? scratch;

    /// <summary>Where the neighbours were last looked for, and the physics stamp of that look.</summary>
    private (Vector2 At, long Stamp)? neighboursSeen;

    private ItemKind? kind;

    private BallLook? look;

    /// <summary>Overlay objects attached to the ball.</summary>
    public IReadOnlyList<GameObject> prefabList => Look.Overlays;

    /// <summary>Board neighbours found by the last <see cref="connectNearBalls"/>.</summary>
    public readonly List<Ball> nearBalls = [];

    public int countNEarBalls { get; private set; }

    /// <summary>The cell the ball occupies; kept by the cell's <see cref="Square.Busy"/>.</summary>
    public Square? square { get; private set; }

    /// <summary>Set for launcher balls: a cell taking the ball leaves its drawing order and collider alone.</summary>
    public bool NotSorting { get; private set; }

    /// <summary>Counts towards the level target: a pet, or a top-row ball of a <see cref="TargetType.Top"/> level.</summary>
    public bool isTarget { get; private set; }

    private Powerups power;

    /// <summary>The catalogue entry; setting it changes the picture and attaches the entry's overlay.</summary>
    public ItemKind? itemKind
    {
        get => kind;
        set
        {
            if (value is null)
            {
                return;
            }

            var picture = Picture;
            picture.sprite = Screens.ColourBlindMarks.Shown(engine, value.sprite);
            if (!picture.enabled && value.prefab is null)
            {
                picture.enabled = true;
            }

            if (kind is not null)
            {
                SetOnDestroyEffectPrefab();
            }

            kind = value;
            AddPrefab();
            Destroyed = false;
            StartIdle();
        }
    }

    public ItemColor color => kind?.color ?? ItemColor.random;

    /// <summary>Shows the ball's picture with or without its colour-blind mark, as the setting now says.</summary>
    public void ShowColourMarks()
    {
        if (GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.sprite = Screens.ColourBlindMarks.Shown(engine, picture.sprite);
        }
    }

    /// <summary>The ball's power-up; giving one also gives the ball the catalogue's item of that power-up.</summary>
    public Powerups PowerUp
    {
        get => power;
        set => SetPower(value);
    }

    /// <summary>The overlays and their drawing order.</summary>
    internal BallLook Look => look ??= new BallLook(this);

    internal SpriteRenderer Picture => GetComponent<SpriteRenderer>()
        ?? throw new InvalidOperationException($"ball \"{name}\" has no picture");

    internal BoxCollider2D Box => GetComponent<BoxCollider2D>()
        ?? throw new InvalidOperationException($"ball \"{name}\" has no box collider");

    public void SetPower(Powerups value)
    {
        power = value;
        var items = LevelEditorBase.THIS?.items;
        var powerKind = items?.FirstOrDefault(k => k.itemType == ItemTypes.Extra && k.powerUp == value);
        if (powerKind is not null && powerKind != kind)
        {
            itemKind = powerKind;
        }
    }

    /// <summary>The ball settled in the catapult and may be fired; with <paramref name="ready"/> false a swap took that away.</summary>
    public void ReadyToFire(bool ready)
    {
        newBall = ready;
        if (ready)
        {
            Controller?.Turn.BallReady();
        }
    }

    /// <summary>The ball is made for a launcher cell: a cell taking it leaves its drawing order and collider alone until it fires.</summary>
    public void MadeForLauncher() => NotSorting = true;

    /// <summary>A cell took the ball.</summary>
    public void Occupies(Square cell) => square = cell;

    /// <summary>Prepares a ball the builder has just made: a launcher ball (<paramref name="newball"/>) or a board ball.</summary>
    public void SetupBall(bool newball, int row, ItemKind? kindOfBall)
    {
        if (newball)
        {
            gameObject.layer = Layers.NewBall;
            enabled = true;
            if (engine.MainCamera is { } camera)
            {
                transform.SetParent(camera.transform);
            }

            var body = GetComponent<Rigidbody2D>() ?? gameObject.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Dynamic;
            body.gravityScale = 0f;
            if (GetComponent<CircleCollider2D>() is { } circle)
            {
                circle.enabled = false;
            }

            return;
        }

        enabled = false;
        var type = (kindOfBall ?? kind)?.itemType;
        isTarget = (LevelData.targetManager?.targetType == TargetType.Top && row == 0) || type == ItemTypes.Cub;
        var box = Box;
        box.offset = Vector2.Zero;
        box.size = new Vector2(BoardBoxSize);
    }

    /// <summary>Widens the box of a ball next to a side wall: the last cell of an unshifted row, the first of a shifted one.</summary>
    public void SetupCollider()
    {
        if (square is null)
        {
            return;
        }

        var box = Box;
        if (square.col >= creatorBall.columns - 1 && square.offset == 0f)
        {
            box.offset = new Vector2(WallBoxShift, 0f);
            box.size = new Vector2(WallBoxWidth, box.size.Y);
        }
        else if (square.col == 0 && square.offset > 0f)
        {
            box.offset = new Vector2(-WallBoxShift, 0f);
            box.size = new Vector2(WallBoxWidth, box.size.Y);
        }
    }

    /// <summary>Attaches the kind's overlay once (by object name), drawn in front of, behind or instead of the ball.</summary>
    public void AddPrefab() => Look.Attach(kind);

    /// <summary>Draws every overlay picture (and its children's) just in front of the ball.</summary>
    public void SetOrderPrefabs() => Look.OrderInFront();

    /// <summary>Refreshes <see cref="nearBalls"/>: the other board balls within 0.5, in query order, at most eight.</summary>
    public void connectNearBalls() => connectNearBalls(scratch ??= []);

    /// <summary>
    /// As <see cref="connectNearBalls()"/>, with the caller's list for the query's hits. The list is kept
    /// as it is while the ball stands where it stood and nothing the query could meet has changed.
    /// </summary>
    internal void connectNearBalls(List<Collider2D> hits)
    {
        var physics = engine.Physics;
        var position = transform.position;
        var at = new Vector2(position.X, position.Y);
        var mask = Layers.Mask(Layers.Ball);
        if (neighboursSeen is { } seen && seen.At == at && physics.CircleUnchangedSince(seen.Stamp, at, NeighbourRadius, mask))
        {
            return;
        }

        neighboursSeen = (at, physics.QueryStamp);
        physics.OverlapCircleNonAlloc(at, NeighbourRadius, hits, mask);
        nearBalls.Clear();
        foreach (var hit in hits)
        {
            if (BallOf(hit) is { } other && other != this && !Holds(nearBalls, other))
            {
                nearBalls.Add(other);
                if (nearBalls.Count == MaxNeighbours)
                {
                    break;
                }
            }
        }

        countNEarBalls = nearBalls.Count;
    }

    /// <summary>The ball on a hit collider's object, kept on the collider after the first look.</summary>
    private static Ball? BallOf(Collider2D hit)
    {
        if (hit.userData is Ball { IsDestroyed: false } known)
        {
            return known;
        }

        var found = hit.GetComponent<Ball>();
        hit.userData = found;
        return found;
    }

    /// <summary>Whether the list holds that very ball: a plain reference scan, for short lists on hot paths.</summary>
    internal static bool Holds(List<Ball> balls, Ball ball)
    {
        foreach (var member in balls)
        {
            if (ReferenceEquals(member, ball))
            {
                return true;
            }
        }

        return false;
    }
}
