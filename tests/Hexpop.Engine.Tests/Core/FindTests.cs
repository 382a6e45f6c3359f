/*
 * Checks the engine's searches by name, tag and component type: the order of their answers, the
 * skipping of inactive objects, and how a destroyed object reads before and after its frame ends.
 * Make gives each object an Owner, so a search by type has one hit per object.
 */
using Hexpop.Engine.Tests.Support;

namespace Hexpop.Engine.Tests.Core;

public sealed class FindTests
{
    [Fact]
    public void Finds_go_in_creation_order_and_skip_inactive_objects_unless_asked()
    {
        var engine = new GameEngine();
        var child = Make(engine, "child", "ball");
        var hidden = Make(engine, "twin", "ball");
        hidden.SetActive(false);
        var parent = Make(engine, "parent", "box");
        // The child now hangs under an object made after it, so the answers below tell creation
        // order from the order of the hierarchy.
        child.transform.SetParent(parent.transform);
        var twin = Make(engine, "twin", "ball");
        var underHidden = Make(engine, "under", "ball");
        underHidden.transform.SetParent(hidden.transform);

        // The first object named twin is inactive, so the search passes over it to the later one.
        Assert.Same(twin, engine.Find("twin"));
        // This object is active itself, but its parent is not, which hides it as well.
        Assert.Null(engine.Find("under"));
        Assert.Same(child, engine.FindWithTag("ball"));
        Assert.Equal([child, twin], engine.FindGameObjectsWithTag("ball"));
        // The list starts with a stale entry to show that the search clears it before filling.
        List<GameObject> reused = [parent];
        Assert.Equal(2, engine.FindGameObjectsWithTag("ball", reused));
        Assert.Equal([child, twin], reused);
        Assert.Equal([child, parent, twin], Owners(engine.FindObjectsOfType<Owner>()));
        Assert.Equal([child, hidden, parent, twin, underHidden], Owners(engine.FindObjectsOfType<Owner>(includeInactive: true)));
        Assert.Same(child.GetComponent<Owner>(), engine.FindObjectOfType<Owner>());
        Assert.Null(engine.FindObjectOfType<Camera>());
    }

    [Fact]
    public void Destroyed_object_is_found_until_the_frame_ends_then_reads_as_missing()
    {
        var engine = new GameEngine();
        var first = Make(engine, "twin", "ball");
        var second = Make(engine, "twin", "ball");
        var owner = first.GetComponent<Owner>();
        GameObject? foundWhileDrawing = null;

        engine.Destroy(first);
        // The draw callback runs before the destroys at the end of the frame, so the object can
        // still be found there.
        engine.Tick(0.02f, () => foundWhileDrawing = engine.Find("twin"));

        Assert.Same(first, foundWhileDrawing);
        Assert.False(first.Alive());
        Assert.False(owner.Alive());
        // Asking a destroyed object for a component answers null and does not throw.
        Assert.Null(first.GetComponent<Owner>());
        Assert.Same(second, engine.Find("twin"));
        Assert.Equal([second], engine.FindGameObjectsWithTag("ball"));
        Assert.Equal([second], engine.Objects);
    }

    private static GameObject Make(GameEngine engine, string name, string tag)
    {
        var go = engine.CreateObject(name);
        go.tag = tag;
        go.AddComponent<Owner>();
        return go;
    }

    private static List<GameObject> Owners(List<Owner> found) => found.Select(o => o.gameObject).ToList();
}
