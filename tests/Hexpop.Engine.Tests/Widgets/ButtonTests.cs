/*
 * Checks when a button counts a click and when the pointer is over a widget. The tests build the
 * same canvas, panel and button, set the pointer in canvas coordinates converted to screen ones,
 * and run frames so that the engine sees each change. For the click cases, Arrange alters the
 * scene before the press and Interrupt alters it between press and release.
 */
using System.Numerics;
using Hexpop.Engine.Testing;

namespace Hexpop.Engine.Tests.Widgets;

public sealed class ButtonTests
{
    /// <summary>
    /// The button's centre: the canvas is 1080 × 1920, so its middle is (540, 960), and the button
    /// sits 300 below that.
    /// </summary>
    private static readonly Vector2 Inside = new(540f, 660f);
    /// <summary>
    /// Above the button, which spans y 610 to 710, but still on the panel, which spans 460 to 1460.
    /// </summary>
    private static readonly Vector2 Outside = new(540f, 1200f);

    /// <summary>
    /// Public because a public test method takes it as a parameter. The outside cases change the
    /// pointer's path, the two pressed ones act in Interrupt, and the rest except Plain change the
    /// scene in Arrange.
    /// </summary>
    public enum Setup
    {
        Plain,
        ReleasedOutside,
        PressedOutside,
        NotInteractable,
        GroupNotInteractable,
        GroupBlocksNoHits,
        Inactive,
        CoveredByImage,
        CoveredByText,
        CoveredByCanvasInFront,
        CanvasBehind,
        DisabledWhilePressed,
        DestroyedWhilePressed,
    }

    [Theory]
    [InlineData(Setup.Plain, 1)]
    [InlineData(Setup.ReleasedOutside, 0)]
    [InlineData(Setup.PressedOutside, 0)]
    [InlineData(Setup.NotInteractable, 0)]
    [InlineData(Setup.GroupNotInteractable, 0)]
    [InlineData(Setup.GroupBlocksNoHits, 0)]
    [InlineData(Setup.Inactive, 0)]
    [InlineData(Setup.CoveredByImage, 0)]
    [InlineData(Setup.CoveredByText, 1)]
    [InlineData(Setup.CoveredByCanvasInFront, 0)]
    [InlineData(Setup.CanvasBehind, 1)]
    [InlineData(Setup.DisabledWhilePressed, 0)]
    [InlineData(Setup.DestroyedWhilePressed, 0)]
    public void Button_clicks_on_press_and_release_over_it_only_when_it_can(Setup setup, int expectedClicks)
    {
        using var host = new HeadlessHost();
        var (panel, button) = BuildPanel(host.Engine);
        var clicks = 0;
        button.AddListener(() => clicks++);
        Arrange(host.Engine, setup, panel, button);

        var press = setup == Setup.PressedOutside ? Outside : Inside;
        var release = setup == Setup.ReleasedOutside ? Outside : Inside;
        host.Engine.Input.SetPointer(host.Engine.Widgets.CanvasToScreen(press), true);
        host.Frames(2);
        // A press alone must not click, whatever the setup; the release decides.
        Assert.Equal(0, clicks);
        // Has to come while the pointer is down, as the case is about a button that is lost in the
        // middle of a press.
        Interrupt(host.Engine, setup, button);
        host.Engine.Input.SetPointer(host.Engine.Widgets.CanvasToScreen(release), false);
        host.Frames(2);

        Assert.Equal(expectedClicks, clicks);
        // Holds for the refused clicks and the destroyed button too: none may stay pressed after
        // the release.
        Assert.False(button.isPressed);
    }

    [Fact]
    public void TapCanvas_and_TapWidget_click_once_each()
    {
        using var host = new HeadlessHost();
        var (_, button) = BuildPanel(host.Engine);
        var clicks = 0;
        button.AddListener(() => clicks++);

        host.TapCanvas(Inside);
        host.TapWidget(button.GetComponent<RectTransform>()!);
        // Lands on the panel beside the button, so the total stays at two.
        host.TapCanvas(Outside);

        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The points fall in turn on the button, on the bare panel, on a text and on an inactive
    /// image. The last two must not take hits.
    /// </summary>
    [Theory]
    [InlineData(540f, 660f, true)]
    [InlineData(540f, 1200f, true)]
    [InlineData(540f, 1700f, false)]
    [InlineData(100f, 100f, false)]
    public void Pointer_is_over_a_widget_only_where_something_takes_hits(float x, float y, bool expected)
    {
        using var host = new HeadlessHost();
        BuildPanel(host.Engine);
        var label = host.Engine.CreateObject("label", host.Engine.Find("canvas")!.transform).AddComponent<Text>();
        // Centred at y 960 + 700 = 1660 and 200 high, so it covers (540, 1700) and stays clear of
        // the panel's top edge at 1460.
        WidgetRect.At(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 700f), new Vector2(600f, 200f)).Apply(label.rectTransform);
        var hidden = host.Engine.CreateObject("hidden", host.Engine.Find("canvas")!.transform).AddComponent<Image>();
        // Anchored at the lower left corner, so it would cover (100, 100) if it were active.
        WidgetRect.At(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200f, 200f)).Apply(hidden.rectTransform);
        hidden.gameObject.SetActive(false);

        host.Engine.Input.SetPointer(host.Engine.Widgets.CanvasToScreen(new Vector2(x, y)), false);
        host.Frames(1);

        Assert.Equal(expected, host.Engine.Input.IsPointerOverWidget());
    }

    /// <summary>A canvas with a panel (600 × 1000 in the middle) holding a 200 × 100 button centred at (540, 660).</summary>
    private static (GameObject Panel, Button Button) BuildPanel(GameEngine engine)
    {
        var canvas = engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = engine.CreateObject("panel", canvas.transform);
        WidgetRect.At(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 1000f)).Apply(panel.AddComponent<Image>().rectTransform);
        var go = engine.CreateObject("button", panel.transform);
        WidgetRect.At(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -300f), new Vector2(200f, 100f)).Apply(go.AddComponent<Image>().rectTransform);
        return (panel, go.AddComponent<Button>());
    }

    private static void Arrange(GameEngine engine, Setup setup, GameObject panel, Button button)
    {
        switch (setup)
        {
            case Setup.NotInteractable:
                button.interactable = false;
                break;
            case Setup.GroupNotInteractable:
                // The groups go on the panel, not on the button, so these cases show that a
                // parent's setting reaches its children.
                panel.AddComponent<CanvasGroup>().interactable = false;
                break;
            case Setup.GroupBlocksNoHits:
                panel.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case Setup.Inactive:
                button.gameObject.SetActive(false);
                break;
            case Setup.CoveredByImage:
            case Setup.CoveredByText:
                // Created after the button under the same parent, so it lies in front. At 300 ×
                // 300 round the same centre it hides the whole button; an image takes the press, a
                // text lets it through.
                var cover = engine.CreateObject("cover", panel.transform);
                var graphic = setup == Setup.CoveredByImage ? (Graphic)cover.AddComponent<Image>() : cover.AddComponent<Text>();
                WidgetRect.At(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -300f), new Vector2(300f, 300f)).Apply(graphic.rectTransform);
                break;
            case Setup.CoveredByCanvasInFront:
            case Setup.CanvasBehind:
                var overlay = engine.CreateObject("overlay");
                // The first canvas keeps its default order, so 1 and -1 put this full-size image
                // in front of it or behind it.
                overlay.AddComponent<Canvas>().sortingOrder = setup == Setup.CoveredByCanvasInFront ? 1 : -1;
                engine.CreateObject("dim", overlay.transform).AddComponent<Image>().rectTransform.Stretch();
                break;
        }
    }

    private static void Interrupt(GameEngine engine, Setup setup, Button button)
    {
        if (setup == Setup.DisabledWhilePressed)
        {
            // Makes sure the press had arrived; otherwise the case would pass without testing an
            // interruption.
            Assert.True(button.isPressed);
            button.interactable = false;
        }
        else if (setup == Setup.DestroyedWhilePressed)
        {
            engine.Destroy(button.gameObject);
            // Gives the engine a frame with the button destroyed and the pointer still down,
            // before the release comes.
            engine.Tick(1f / 60f);
        }
    }
}
