/*
 * Checks how the render model signals that a layer has changed, and that its lists of renderers
 * and effects stay ordered and short. The layer test puts one renderer on Board and one on
 * Effects, ticks, notes both layer versions, lets Apply make a single change, ticks again and
 * compares. The two list tests create and destroy objects over hundreds of frames, then look at
 * what is still listed. Each test builds its own engine, so no state passes between them.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Pictures;

public sealed class RenderModelTests
{
    private const int Board = 1;
    private const int Effects = 2;

    /// <summary>
    /// A value without a case in Apply changes nothing, which is what Nothing relies on; a new
    /// value therefore needs both a case there and a row of expected results.
    /// </summary>
    public enum Change
    {
        Nothing,
        MoveParent,
        SetParentWhereItIs,
        Colour,
        SortingOrder,
        MoveToEffects,
        DeactivateParent,
        Destroy,
        OtherLayerSprite,
        MoveCamera,
    }

    [Theory]
    [InlineData(Change.Nothing, false, false)]
    [InlineData(Change.MoveParent, true, false)]
    [InlineData(Change.SetParentWhereItIs, false, false)]
    [InlineData(Change.Colour, true, false)]
    [InlineData(Change.SortingOrder, true, false)]
    [InlineData(Change.MoveToEffects, true, true)]
    [InlineData(Change.DeactivateParent, true, false)]
    [InlineData(Change.Destroy, true, true)]
    [InlineData(Change.OtherLayerSprite, false, true)]
    [InlineData(Change.MoveCamera, true, true)]
    public void Layer_version_grows_exactly_when_something_drawn_on_it_may_change(Change change, bool boardChanges, bool effectsChange)
    {
        var engine = new GameEngine();
        var camera = engine.CreateObject("camera").AddComponent<Camera>();
        var parent = engine.CreateObject("row");
        var bubble = Renderer(engine, "bubble", Board, parent.transform);
        var spark = Renderer(engine, "spark", Effects, null);
        // The versions are noted after a tick, so that making the objects is not counted as the
        // change under test.
        engine.Tick(0.02f);
        var board = engine.Render.LayerVersion(Board);
        var effects = engine.Render.LayerVersion(Effects);

        Apply(engine, change, camera, parent, bubble, spark);
        engine.Tick(0.02f);

        // Destroying bubble is expected to move both versions although it sits on Board alone,
        // just as moving the camera does.
        Assert.Equal(boardChanges, engine.Render.LayerVersion(Board) != board);
        Assert.Equal(effectsChange, engine.Render.LayerVersion(Effects) != effects);
        // A renderer under an inactive parent stays in Renderers; destruction is what takes it
        // out.
        Assert.Equal(change != Change.Destroy, engine.Render.Renderers.Contains(bubble));
    }

    /// <summary>Nothing reads the list headless: renderers made and destroyed for hours must still not pile up in it.</summary>
    [Fact]
    public void Renderers_that_are_gone_do_not_pile_up_when_nothing_draws()
    {
        var engine = new GameEngine(new EngineOptions());
        var kept = Renderer(engine, "kept", 0, null);
        for (var frame = 0; frame < 500; frame++)
        {
            for (var i = 0; i < 20; i++)
            {
                engine.Destroy(Renderer(engine, $"spark {frame}.{i}", 1, null).gameObject);
            }

            engine.Tick(0.02f);
        }

        // By now 10,000 sparks have come and gone. Listed may still count some dead entries, hence
        // the room up to 200, but Renderers must yield just the live one. Listed is read first,
        // before the test has asked for Renderers.
        Assert.InRange(engine.Render.Listed, 1, 200);
        Assert.Equal([kept], engine.Render.Renderers);
    }

    /// <summary>The host finds the bursts and dotted lines here instead of walking every object: each is listed once, in the order made, until it goes.</summary>
    [Fact]
    public void Effects_are_listed_in_the_order_made_and_leave_when_they_go()
    {
        var engine = new GameEngine(new EngineOptions());
        var burst = engine.CreateObject("burst").AddComponent<ParticleBurst>();
        var line = engine.CreateObject("aim").AddComponent<DotLine>();
        var gone = engine.CreateObject("spent").AddComponent<ParticleBurst>();
        engine.CreateObject("plain").AddComponent<SpriteRenderer>();
        // Added to the first object but made last, so it must come after gone: the order follows
        // the making of the components, not of their objects.
        var late = burst.gameObject.AddComponent<DotLine>();
        engine.Tick(0.02f);
        Assert.Equal<Component>([burst, line, gone, late], engine.Render.Effects);

        engine.Destroy(gone.gameObject);
        for (var frame = 0; frame < 200; frame++)
        {
            engine.Destroy(engine.CreateObject($"spark {frame}").AddComponent<ParticleBurst>().gameObject);
            engine.Tick(0.02f);
        }

        Assert.Equal<Component>([burst, line, late], engine.Render.Effects);
    }

    private static void Apply(GameEngine engine, Change change, Camera camera, GameObject parent, SpriteRenderer bubble, SpriteRenderer spark)
    {
        switch (change)
        {
            case Change.MoveParent:
                parent.transform.position = new Vector3(0f, 1f, 0f);
                break;
            case Change.SetParentWhereItIs:
                // Writes back the values just read: a setter call that leaves the transform as it
                // was must not raise the version.
                parent.transform.position = parent.transform.position;
                parent.transform.localRotation = parent.transform.localRotation;
                parent.transform.localScale = parent.transform.localScale;
                break;
            case Change.Colour:
                bubble.color = Color.red;
                break;
            case Change.SortingOrder:
                bubble.sortingOrder = 5;
                break;
            case Change.MoveToEffects:
                bubble.sortingLayer = Effects;
                break;
            case Change.DeactivateParent:
                parent.SetActive(false);
                break;
            case Change.Destroy:
                engine.Destroy(bubble.gameObject);
                break;
            case Change.OtherLayerSprite:
                // A new sprite with the same pixels as the old one still counts as a change.
                spark.sprite = Dot();
                break;
            case Change.MoveCamera:
                camera.transform.position = new Vector3(0f, 0f, -5f);
                break;
        }
    }

    private static SpriteRenderer Renderer(GameEngine engine, string name, int layer, Transform? parent)
    {
        var renderer = engine.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.sprite = Dot();
        renderer.sortingLayer = layer;
        return renderer;
    }

    private static Sprite Dot() => new("dot", 1, 1, [255, 255, 255, 255]);
}
