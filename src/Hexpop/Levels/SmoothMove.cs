using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Scenes;

namespace Hexpop.Levels;

/// <summary>
/// A picture that flies to the HUD's target counter: the star a top-row ball leaves, or a freed pet.
/// It moves its holder under "-Meshes". Made during play (also while a shot is resolving, which is
/// when most targets go) it flies to <see cref="targetPos"/>; otherwise it stays where it was put.
/// A star counts itself; a pet has been counted by its rescue and only carries that count to the
/// counter, which shows it once the flight lands.
/// </summary>
public sealed class SmoothMove : Behaviour
{
    /// <summary>Sorting layer of the flight: over the HUD it lands on.</summary>
    public const int FlightLayer = SortingLayers.Interface;

    /// <summary>The progress at which the flight reaches its target.</summary>
    public const float ArriveAt = 0.5f;

    private const float Dip = 4f;
    private const float DipAt = 0.2f;
    private const float SlowestPace = 0.4f;
    private const float FastestPace = 0.6f;

    /// <summary>Where the picture flies to (world units).</summary>
    public Vector3 targetPos;

    /// <summary>The flight adds 1 to the target count itself (scene data; a freed pet's rescue counts it instead).</summary>
    public bool countsTarget = true;

    /// <summary>Game seconds the picture waits where it is before it flies (scene data).</summary>
    public float delay;

    /// <summary>
    /// A flight that starts while playing draws its pace from the game's random source (scene data).
    /// Off, and for a flight that starts while a shot resolves, the pace comes from the object's id,
    /// so flights the game did not always have never change a game's draws.
    /// </summary>
    public bool drawsPace = true;

    private GameObject? holder;

    /// <summary>The flight carries a counted target that the counter does not show yet.</summary>
    public bool Carrying { get; private set; }

    /// <summary>The flight has begun (it may still be waiting its delay out); a picture made outside play never flies.</summary>
    public bool Flying { get; private set; }

    /// <summary>The picture has reached the counter.</summary>
    public bool Landed { get; private set; }

    /// <summary>The flight carries a target its maker has already counted; the counter shows it when the flight lands.</summary>
    public void CarryCounted() => Carrying = true;

    /// <summary>True while some flight in the scene carries a target the counter does not show yet.</summary>
    public static bool AnyCarrying(GameEngine engine) => engine.FindObjectsOfType<SmoothMove>().Any(f => f.Carrying);

    /// <summary>The targets flights carry that the counter does not show yet.</summary>
    public static int CountCarried(GameEngine engine) => engine.FindObjectsOfType<SmoothMove>().Count(f => f.Carrying);

    protected override void Start()
    {
        holder = transform.parent?.gameObject;
        if (holder is not null && engine.Find(SceneNames.Meshes) is { } meshes)
        {
            holder.transform.SetParent(meshes.transform);
        }

        var state = GameEvent.GameStatus;
        if (state is GameState.Playing or GameState.BlockedGame)
        {
            StartRoutine(Fly(drawsPace && state == GameState.Playing));
            return;
        }

        Count();
        Carrying = false;
    }

    protected override void OnDestroy() => Carrying = false;

    /// <summary>x reaches the target at progress 0.5; y first dips 4 units (at 0.2), then rises to it.</summary>
    internal static Vector2 PointAt(Vector2 from, Vector2 to, float progress)
    {
        var x = progress >= ArriveAt ? to.X : from.X + (to.X - from.X) * progress / ArriveAt;
        float y;
        if (progress < DipAt)
        {
            y = from.Y - Dip * progress / DipAt;
        }
        else if (progress < ArriveAt)
        {
            y = from.Y - Dip + (to.Y - from.Y + Dip) * (progress - DipAt) / (ArriveAt - DipAt);
        }
        else
        {
            y = to.Y;
        }

        return new Vector2(x, y);
    }

    /// <summary>A pace from 0.4 to 0.6 spread over ids.</summary>
    internal static float PaceOf(long id)
    {
        var h = unchecked((ulong)id * 0x9E3779B97F4A7C15UL);
        h ^= h >> 29;
        return SlowestPace + (FastestPace - SlowestPace) * (h % 1000UL) / 999f;
    }

    private void Count()
    {
        if (countsTarget)
        {
            LevelData.AddTargetCount(1);
        }
    }

    private IEnumerator Fly(bool randomPace)
    {
        Flying = true;
        Count();
        if (countsTarget)
        {
            Carrying = true;
        }

        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        foreach (var picture in gameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            picture.sortingLayer = FlightLayer;
        }

        var factor = randomPace ? Random.Range(SlowestPace, FastestPace) : PaceOf(gameObject.Id);
        var start = transform.position;
        var from = new Vector2(start.X, start.Y);
        var to = new Vector2(targetPos.X, targetPos.Y);
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.deltaTime;
            var progress = elapsed * factor;
            transform.position = new Vector3(PointAt(from, to, progress), start.Z);
            if (progress >= ArriveAt && !Landed)
            {
                Landed = true;
                Carrying = false;
            }

            if (progress >= 1f)
            {
                engine.Destroy(holder ?? gameObject);
                yield break;
            }

            yield return null;
        }
    }
}
