using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// The scratch layer of a card, drawn by the image on its own object: a coarse grid of how much of
/// each cell is still covered, which the pointer rubs away with a soft round brush while the button
/// is held and moves. The picture shown is the cover art with its alpha multiplied by the grid, so
/// the rubbed parts show what lies under it; it is rebuilt at most once a frame, after a change.
/// </summary>
public sealed class ScratchMask : Behaviour, IScratchSurface
{
    public const int Columns = 96;
    public const int Rows = 64;

    /// <summary>Inside this share of the brush's radius a cell is cleared at once; outside it the brush fades to nothing at the rim.</summary>
    private const float HardCore = 0.45f;

    /// <summary>A stroke is stamped at this share of the brush's radius apart, so a fast rub leaves no gaps.</summary>
    private const float StampSpacing = 0.25f;

    private readonly float[] covered = new float[Columns * Rows];
    private float coveredSum;
    private Sprite? art;
    private Sprite? shown;
    private Vector2? lastPoint;
    private bool dirty;

    /// <summary>The brush's radius in canvas units (scene data).</summary>
    public float brushRadius { get; set; } = 60f;

    /// <summary>The picture of the untouched layer (scene data); setting it covers the whole card again.</summary>
    public Sprite? cover
    {
        get => art;
        set
        {
            art = value;
            shown = value is null ? null : new Sprite(value.name + "/scratched", value.width, value.height, (byte[])value.pixels.Clone(), value.pivot, value.pixelsPerUnit) { isDynamic = true };
            if (GetComponent<Image>() is { } image)
            {
                image.sprite = shown;
            }

            Array.Fill(covered, 1f);
            coveredSum = covered.Length;
            dirty = false;
        }
    }

    public float erasedShare => Math.Clamp(1f - coveredSum / covered.Length, 0f, 1f);

    public void FillInstantly()
    {
        Array.Clear(covered);
        coveredSum = 0f;
        dirty = true;
    }

    /// <summary>Rubs along a line between two canvas points, as a finger drawn from one to the other does.</summary>
    public void Rub(Vector2 from, Vector2 to)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / (brushRadius * StampSpacing)));
        for (var i = 0; i <= steps; i++)
        {
            Stamp(Vector2.Lerp(from, to, i / (float)steps));
        }
    }

    protected override void Update()
    {
        if (!Input.GetMouseButton(0) || Input.touchCount == 0)
        {
            lastPoint = null;
            return;
        }

        var touch = Input.GetTouch(0);
        var point = engine.Widgets.ScreenToCanvas(touch.position);
        if (touch.phase == TouchPhase.Began || lastPoint is null)
        {
            Rub(point, point);
        }
        else if (touch.phase == TouchPhase.Moved)
        {
            Rub(lastPoint.Value, point);
        }

        lastPoint = point;
    }

    protected override void LateUpdate()
    {
        if (dirty)
        {
            Compose();
        }
    }

    private void Stamp(Vector2 canvasPoint)
    {
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var (origin, size) = rect.CanvasRect;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var cell = size / new Vector2(Columns, Rows);
        var centre = canvasPoint - origin;
        var reach = new Vector2(brushRadius) / cell;
        var column = centre.X / cell.X;
        var rowFromTop = Rows - centre.Y / cell.Y;
        for (var row = Math.Max(0, (int)(rowFromTop - reach.Y)); row <= Math.Min(Rows - 1, (int)(rowFromTop + reach.Y)); row++)
        {
            for (var c = Math.Max(0, (int)(column - reach.X)); c <= Math.Min(Columns - 1, (int)(column + reach.X)); c++)
            {
                var gap = new Vector2((c + 0.5f - column) * cell.X, (row + 0.5f - rowFromTop) * cell.Y);
                Lower(row * Columns + c, Brush(gap.Length() / brushRadius));
            }
        }
    }

    /// <summary>How much cover the brush leaves at a distance (in radii) from its centre: none in the core, all beyond the rim.</summary>
    private static float Brush(float distance)
    {
        var t = Math.Clamp((distance - HardCore) / (1f - HardCore), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private void Lower(int index, float left)
    {
        if (left >= covered[index])
        {
            return;
        }

        coveredSum -= covered[index] - left;
        covered[index] = left;
        dirty = true;
    }

    /// <summary>The cover art with each pixel's alpha scaled by the grid, sampled smoothly between cell centres.</summary>
    private void Compose()
    {
        dirty = false;
        if (art is null || shown is null)
        {
            return;
        }

        var source = art.pixels;
        var target = shown.pixels;
        for (var y = 0; y < art.height; y++)
        {
            var gy = Math.Clamp((y + 0.5f) * Rows / art.height - 0.5f, 0f, Rows - 1);
            for (var x = 0; x < art.width; x++)
            {
                var gx = Math.Clamp((x + 0.5f) * Columns / art.width - 0.5f, 0f, Columns - 1);
                var i = (y * art.width + x) * 4 + 3;
                target[i] = (byte)(source[i] * Sample(gx, gy) + 0.5f);
            }
        }

        shown.MarkChanged();
    }

    private float Sample(float gx, float gy)
    {
        var (x0, y0) = ((int)gx, (int)gy);
        var (x1, y1) = (Math.Min(x0 + 1, Columns - 1), Math.Min(y0 + 1, Rows - 1));
        var (fx, fy) = (gx - x0, gy - y0);
        var top = covered[y0 * Columns + x0] + (covered[y0 * Columns + x1] - covered[y0 * Columns + x0]) * fx;
        var bottom = covered[y1 * Columns + x0] + (covered[y1 * Columns + x1] - covered[y1 * Columns + x0]) * fx;
        return top + (bottom - top) * fy;
    }
}
