using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

/// <summary>A bare engine with helpers to place colliders and bodies; one frame is one fixed step.</summary>
internal sealed class PhysicsScene
{
    public const float Step = 0.02f;

    public PhysicsScene(Vector2? gravity = null)
    {
        Engine = new GameEngine(new EngineOptions());
        Engine.Physics.gravity = gravity ?? Vector2.Zero;
    }

    public GameEngine Engine { get; }

    /// <summary>Every contact call of every recorder, in the order they came.</summary>
    public List<string> Calls { get; } = [];

    public PhysicsWorld Physics => Engine.Physics;

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Tick(Step);
        }
    }

    public CircleCollider2D Circle(string name, float x, float y, float radius = 0.35f, int layer = 0, bool trigger = false)
    {
        var go = Object(name, x, y, layer);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.isTrigger = trigger;
        return circle;
    }

    public BoxCollider2D Box(string name, float x, float y, float width, float height, int layer = 0, bool trigger = false)
    {
        var go = Object(name, x, y, layer);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, height);
        box.isTrigger = trigger;
        return box;
    }

    public static Rigidbody2D Body(Collider2D collider, RigidbodyType2D type = RigidbodyType2D.Dynamic, Vector2 velocity = default)
    {
        var body = collider.gameObject.AddComponent<Rigidbody2D>();
        body.bodyType = type;
        body.velocity = velocity;
        return body;
    }

    /// <summary>Records the contact calls its object gets as "object: Call other".</summary>
    public ContactRecorder Record(Component on)
    {
        var recorder = on.gameObject.AddComponent<ContactRecorder>();
        recorder.Sink = Calls;
        return recorder;
    }

    /// <summary>The calls that came to one object, without its name.</summary>
    public List<string> CallsOf(string name) =>
        Calls.Where(c => c.StartsWith(name + ": ", StringComparison.Ordinal)).Select(c => c[(name.Length + 2)..]).ToList();

    /// <summary>The calls of one object with repeats folded: Enter, Stay ×3, Exit reads "Enter Stay Exit".</summary>
    public string PhasesOf(string name)
    {
        var folded = new List<string>();
        foreach (var call in CallsOf(name))
        {
            if (folded.Count == 0 || folded[^1] != call)
            {
                folded.Add(call);
            }
        }

        return string.Join(" | ", folded);
    }

    private GameObject Object(string name, float x, float y, int layer)
    {
        var go = Engine.CreateObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        go.layer = layer;
        return go;
    }
}
