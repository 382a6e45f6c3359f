using System.Globalization;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Scenes;

namespace Hexpop.Play;

/// <summary>
/// A floating score. A ball's points rise from where it went, fade and are removed after a second;
/// a new one is put where it clears every score still in the air, so a combo's numbers never lie on
/// one another. A pot's total stays over its pot and counts up as balls drop in, until the pot lets
/// it go: then it rises and fades like the others.
/// </summary>
public sealed class ScorePopup : Behaviour
{
    public const string TemplateName = "ScorePopup";
    public const float Lifetime = 1f;
    private const float RisePerSecond = 90f;

    /// <summary>How long a total takes to count up to what it gathered.</summary>
    public const float CountUpSeconds = 0.3f;

    /// <summary>Room one digit takes, against the font size (the text shrinks to fit should a face run wider).</summary>
    private const float DigitWidth = 0.62f;
    private const float LineHeight = 1.1f;
    private const int MostSteps = 24;
    private const float SwellSeconds = 0.15f;
    private const float Swell = 0.25f;

    private float age;
    private bool holding;
    private int total;
    private float shown;
    private float countFrom;
    private float sinceAdded = float.MaxValue;

    /// <summary>A pot's total that still gathers: it stays put and counts up.</summary>
    public bool Holding => holding;

    /// <summary>The points the pop-up stands for.</summary>
    public int Total => total;

    /// <summary>
    /// Creates <paramref name="template"/> under "CanvasScore" with the points as its text, at the world
    /// position or, when other scores in the air cover it, at the nearest place above or beside it that is clear.
    /// </summary>
    public static ScorePopup? Show(GameEngine engine, string? template, int points, Color color, Vector3 world)
    {
        if (Make(engine, template, color, world) is not { } popup)
        {
            return null;
        }

        popup.total = points;
        popup.shown = points;
        popup.Write();
        popup.PlaceClear();
        engine.Destroy(popup.gameObject, Lifetime);
        return popup;
    }

    /// <summary>A pot's total at the world position: it holds there, starting from nothing, until <see cref="Release"/>.</summary>
    public static ScorePopup? Gather(GameEngine engine, string? template, Color color, Vector3 world)
    {
        if (Make(engine, template, color, world) is not { } popup)
        {
            return null;
        }

        popup.holding = true;
        popup.Write();
        return popup;
    }

    /// <summary>Adds to a held total; the number counts up to it with a little swell.</summary>
    public void Add(int points)
    {
        total += points;
        countFrom = shown;
        sinceAdded = 0f;
        Write();
    }

    /// <summary>The total has all its points: it shows them, rises, fades and is removed a second later.</summary>
    public void Release()
    {
        if (!holding)
        {
            return;
        }

        holding = false;
        shown = total;
        Write();
        engine.Destroy(gameObject, Lifetime);
    }

    /// <summary>The canvas rectangle the pop-up takes: its position and the room its text needs.</summary>
    public (Vector2 Centre, Vector2 Size) Area => GetComponent<RectTransform>() is { } rect ? (rect.anchoredPosition, rect.sizeDelta) : (Vector2.Zero, Vector2.Zero);

    /// <summary>Whether two pop-up rectangles share any room.</summary>
    public static bool Overlap((Vector2 Centre, Vector2 Size) a, (Vector2 Centre, Vector2 Size) b)
    {
        var gap = Vector2.Abs(a.Centre - b.Centre);
        var room = (a.Size + b.Size) / 2f;
        return gap.X < room.X && gap.Y < room.Y;
    }

    protected override void Update()
    {
        sinceAdded += Time.deltaTime;
        if (holding)
        {
            CountUp();
            return;
        }

        age += Time.deltaTime;
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition += new Vector2(0f, RisePerSecond * Time.deltaTime);
        }

        if (GetComponentInChildren<Text>() is { } text)
        {
            text.color = text.color.WithAlpha(Math.Clamp(1.2f - age / Lifetime, 0f, 1f));
        }
    }

    private static ScorePopup? Make(GameEngine engine, string? template, Color color, Vector3 world)
    {
        if (template is not { Length: > 0 } || !engine.Resources.HasTemplate(template) || engine.Find(SceneNames.ScoreCanvas) is not { } canvas)
        {
            return null;
        }

        var go = engine.Instantiate(template, parent: canvas.transform);
        go.transform.localScale = Vector3.One;
        if (go.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = new Vector2(world.X, world.Y) * (Canvas.ReferenceHeight / (2f * GameScene.CameraHalfHeight));
        }

        if (go.GetComponentInChildren<Text>() is { } text)
        {
            text.color = color;
        }

        return go.GetComponent<ScorePopup>() ?? go.AddComponent<ScorePopup>();
    }

    private void CountUp()
    {
        var t = Math.Clamp(sinceAdded / CountUpSeconds, 0f, 1f);
        var next = countFrom + (total - countFrom) * Easing.Apply(Ease.OutQuad, t);
        if ((int)next != (int)shown)
        {
            shown = next;
            Write();
        }

        shown = next;
        var swell = sinceAdded < SwellSeconds ? 1f + Swell * (1f - sinceAdded / SwellSeconds) : 1f;
        transform.localScale = Vector3.One * swell;
    }

    /// <summary>Writes the number shown and sizes the pop-up to the room it needs.</summary>
    private void Write()
    {
        if (GetComponentInChildren<Text>() is not { } text)
        {
            return;
        }

        text.text = ((int)shown).ToString(CultureInfo.InvariantCulture);
        var size = new Vector2(Math.Max(text.text.Length, 2) * text.fontSize * DigitWidth + 2f * text.outlineWidth, text.fontSize * LineHeight);
        foreach (var rect in gameObject.GetComponentsInChildren<RectTransform>())
        {
            rect.sizeDelta = size;
        }
    }

    /// <summary>
    /// Moves the pop-up to the nearest clear place: where it is, else a step up at a time, straight or
    /// half a width to either side. Scores in the air all rise alike, so once clear they stay clear.
    /// </summary>
    private void PlaceClear()
    {
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var others = engine.FindObjectsOfType<ScorePopup>().Where(p => p != this && !p.IsDestroyed).Select(p => p.Area).ToList();
        var (home, size) = Area;
        for (var step = 0; step <= MostSteps; step++)
        {
            foreach (var side in new[] { 0f, -0.55f, 0.55f })
            {
                var at = home + new Vector2(side * size.X, step * size.Y * 0.5f);
                if (!others.Any(o => Overlap((at, size), o)))
                {
                    rect.anchoredPosition = at;
                    return;
                }
            }
        }
    }
}
