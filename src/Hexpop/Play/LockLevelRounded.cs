using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;

namespace Hexpop.Play;

/// <summary>
/// The turning board of a round level: each landing turns it a little, eased in over the next frames.
/// The board turns about its centre ball, which stays where it is; the container's own origin lies
/// elsewhere, and turning about it swung the whole board sideways.
/// </summary>
public sealed class LockLevelRounded : Behaviour
{
    private float goal;
    private Vector3? pivot;

    public static LockLevelRounded? Instance
    {
        get => GameEngine.Current.State.Find<LockLevelRounded>();
        private set => GameEngine.Current.State.Set(value);
    }

    /// <summary>The rotator on "-Meshes", attached on first use.</summary>
    public static LockLevelRounded? For(GameEngine engine)
    {
        if (engine.State.Find<LockLevelRounded>() is { IsDestroyed: false } rotator)
        {
            return rotator;
        }

        return engine.Find(SceneNames.Meshes)?.AddComponent<LockLevelRounded>();
    }

    /// <summary>Turns by a quarter of the angle between the shot direction and the radius to the landing point.</summary>
    public void Rotate(Vector3 direction, Vector3 landing)
    {
        var catapult = mainscript.Instance?.boxCatapult?.transform.position ?? Vector3.Zero;
        var centre = Pivot();
        var a = new Vector2(catapult.X - landing.X, catapult.Y - landing.Y);
        var b = new Vector2(landing.X - centre.X, landing.Y - centre.Y);
        var angle = 0f;
        if (a.LengthSquared() > 0f && b.LengthSquared() > 0f)
        {
            var cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f);
            angle = MathF.Acos(cos) * 180f / MathF.PI / 4f;
        }

        if (centre.X < landing.X)
        {
            angle = -angle;
        }

        goal = transform.rotation - angle;
        if (SoundBase.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.kreakWheel);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        goal = transform.rotation;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        var now = transform.rotation;
        if (MathF.Abs(now - goal) > 1e-4f)
        {
            TurnBy((goal - now) * Math.Clamp(Time.deltaTime, 0f, 1f));
        }
    }

    /// <summary>The centre ball's place when the board first turns; the container's origin on a board without one.</summary>
    private Vector3 Pivot()
    {
        pivot ??= engine.FindGameObjectsWithTag(creatorBall.CentreBallTag).FirstOrDefault(o => o.GetComponent<Ball>() is not null)?.transform.position;
        return pivot ?? transform.position;
    }

    private void TurnBy(float degrees)
    {
        var about = Pivot();
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var arm = Vector2.Transform(new Vector2(transform.position.X - about.X, transform.position.Y - about.Y), turn);
        transform.rotation += degrees;
        transform.position = new Vector3(about.X + arm.X, about.Y + arm.Y, transform.position.Z);
    }
}
