/*
 * Marches a dot from startPoint towards nextPoint while its DrawLine is drawing; both ends are
 * read afresh each frame, so changing them redirects a dot already on its way.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>One dot of the aim line: it marches from its own place towards the next dot and jumps back.</summary>
public sealed class LinePoint : Behaviour
{
    private const float SameSpot = 1e-10f;

    public int nextWayPoint;
    public float timeToLerp = 5f;
    public float timeLerped;

    /// <summary>Units per second.</summary>
    public float speed = 5f;

    public Vector2 startPoint;
    public Vector2 nextPoint;

    /// <summary>The dot's booster glow.</summary>
    public GameObject? light;

    public DrawLine? drawLine;

    protected override void Awake()
    {
        var start = DrawLine.waypoints[0];
        transform.position = new Vector3(start, transform.position.Z);
    }

    protected override void Update()
    {
        if (drawLine is null || !drawLine.draw || !gameObject.activeSelf)
        {
            return;
        }

        // Ends less than 0.00001 units apart (the square root of SameSpot) give no direction to
        // march, so the dot deactivates itself; nothing in this class reactivates it.
        if (Vector2.DistanceSquared(startPoint, nextPoint) < SameSpot)
        {
            gameObject.SetActive(false);
            return;
        }

        var position = transform.position;
        var here = new Vector2(position.X, position.Y);
        var step = speed * Time.deltaTime;
        // A dot within one step of the end restarts without touching it: at speed 5 and a 0.02 s
        // frame, that is the last 0.1 units.
        var next = Vector2.Distance(here, nextPoint) <= step ? startPoint : MoveTowards(here, nextPoint, step);
        transform.position = new Vector3(next, position.Z);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= step ? to : from + gap / length * step;
    }
}
