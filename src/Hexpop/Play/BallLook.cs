using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>
/// How a ball looks beyond its own picture: the overlay objects its kind brings (drawn in front
/// of, behind or instead of the ball) and the drawing order they keep against it.
/// </summary>
public sealed class BallLook
{
    private const int OverlayOrderStep = 20;

    private readonly Ball ball;
    private readonly List<GameObject> overlays = [];

    internal BallLook(Ball ball) => this.ball = ball;

    /// <summary>Overlay objects attached to the ball.</summary>
    public IReadOnlyList<GameObject> Overlays => overlays;

    /// <summary>The ball or one of its overlays carries the tag.</summary>
    public bool IsTagged(string value) => ball.CompareTag(value) || overlays.Any(o => o.Alive() && o.CompareTag(value));

    /// <summary>Attaches the overlay of <paramref name="kind"/> once (by object name), drawn in front of, behind or instead of the ball.</summary>
    public void Attach(ItemKind? kind)
    {
        if (kind?.prefab is not { } template || overlays.Any(o => o.Alive() && o.name == template))
        {
            return;
        }

        var overlay = ball.engine.Instantiate(template, parent: ball.transform);
        overlay.name = template;
        overlay.transform.localPosition = Vector3.Zero;
        overlay.transform.localScale = Vector3.One;
        if (kind.prefabTag is { } overlayTag)
        {
            overlay.tag = overlayTag;
        }

        overlays.Add(overlay);
        var picture = ball.Picture;
        switch (kind.applyingPrefab)
        {
            case ApplyingPrefabTypes.Replace:
                picture.enabled = false;
                break;
            case ApplyingPrefabTypes.Behind:
                PlaceOverlay(overlay, picture, -OverlayOrderStep);
                break;
            case ApplyingPrefabTypes.Apply:
                PlaceOverlay(overlay, picture, OverlayOrderStep);
                break;
        }
    }

    /// <summary>Draws every overlay picture (and its children's) just in front of the ball.</summary>
    public void OrderInFront()
    {
        var order = ball.Picture.sortingOrder + OverlayOrderStep;
        foreach (var overlay in overlays.Where(o => o.Alive()))
        {
            if (overlay.GetComponent<SpriteRenderer>() is { } own)
            {
                own.sortingOrder = order;
            }

            foreach (var child in overlay.transform.Children)
            {
                if (child.gameObject.GetComponent<SpriteRenderer>() is { } picture)
                {
                    picture.sortingOrder = order;
                }
            }
        }
    }

    /// <summary>Removes every overlay object.</summary>
    public void RemoveAll()
    {
        foreach (var overlay in overlays)
        {
            ball.engine.Destroy(overlay);
        }

        overlays.Clear();
    }

    /// <summary>Shows or hides the ball's picture and every picture of the objects it carries.</summary>
    public void Show(bool visible)
    {
        ball.Picture.enabled = visible;
        foreach (var child in ball.transform.Children)
        {
            foreach (var picture in child.gameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                picture.enabled = visible;
            }
        }
    }

    private static void PlaceOverlay(GameObject overlay, SpriteRenderer ball, int step)
    {
        foreach (var picture in overlay.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            picture.sortingLayer = ball.sortingLayer;
            picture.sortingOrder = ball.sortingOrder + step;
        }
    }
}
