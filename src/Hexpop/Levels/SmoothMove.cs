using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Scenes;

namespace Hexpop.Levels;

/// <summary>
/// A target picture (the star a top-row ball leaves). It moves its holder under "-Meshes"; made
/// while playing it flies to <see cref="targetPos"/> and counts on the way, otherwise it counts at
/// once and stays where it was put.
/// </summary>
public sealed class SmoothMove : Behaviour
{
    /// <summary>Sorting layer of the flight: over the board and the launcher, like the interface.</summary>
    public const int FlightLayer = SortingLayers.Effects;

    private const float Dip = 4f;
    private const float DipAt = 0.2f;
    private const float ArriveAt = 0.5f;

    /// <summary>Where the picture flies to (world units).</summary>
    public Vector3 targetPos;

    private GameObject? holder;

    protected override void Start()
    {
        holder = transform.parent?.gameObject;
        if (holder is not null && engine.Find(SceneNames.Meshes) is { } meshes)
        {
            holder.transform.SetParent(meshes.transform);
        }

        if (GameEvent.GameStatus == GameState.Playing)
        {
            StartRoutine(Fly());
        }
        else
        {
            LevelData.AddTargetCount(1);
        }
    }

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

    private IEnumerator Fly()
    {
        LevelData.AddTargetCount(1);
        if (GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.sortingLayer = FlightLayer;
        }

        var factor = Random.Range(0.4f, 0.6f);
        var start = transform.position;
        var from = new Vector2(start.X, start.Y);
        var to = new Vector2(targetPos.X, targetPos.Y);
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.deltaTime;
            var progress = elapsed * factor;
            transform.position = new Vector3(PointAt(from, to, progress), start.Z);
            if (progress >= 1f)
            {
                engine.Destroy(holder ?? gameObject);
                yield break;
            }

            yield return null;
        }
    }
}
