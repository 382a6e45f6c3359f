using System.Globalization;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Scenes;

namespace Hexpop.Play;

/// <summary>A floating score: rises from where a ball went, fades and is removed after a second.</summary>
public sealed class ScorePopup : Behaviour
{
    public const string TemplateName = "ScorePopup";
    public const float Lifetime = 1f;
    private const float RisePerSecond = 90f;

    private float age;

    /// <summary>Creates <paramref name="template"/> under "CanvasScore" at the world position with the points as its text.</summary>
    public static void Show(GameEngine engine, string? template, int points, Color color, Vector3 world)
    {
        if (template is not { Length: > 0 } || !engine.Resources.HasTemplate(template) || engine.Find(SceneNames.ScoreCanvas) is not { } canvas)
        {
            return;
        }

        var popup = engine.Instantiate(template, parent: canvas.transform);
        popup.transform.localScale = Vector3.One;
        if (popup.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = new Vector2(world.X, world.Y) * (Canvas.ReferenceHeight / (2f * GameScene.CameraHalfHeight));
        }

        if (popup.GetComponentInChildren<Text>() is { } text)
        {
            text.text = points.ToString(CultureInfo.InvariantCulture);
            text.color = color;
        }

        engine.Destroy(popup, Lifetime);
    }

    protected override void Update()
    {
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
}
