/*
 * Logs the contact and pointer callbacks of one object as text lines, which the physics tests
 * compare, and keeps the collision data and a trigger hook for tests that need more than the log.
 */
namespace Hexpop.Engine.Tests.Physics;

/// <summary>Writes every contact and pointer call of its object to a shared list; an optional action runs on trigger enter.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Sink { get; set; } = [];

    /// <summary>
    /// Called after the enter is logged, so the line is there even if the action destroys or moves
    /// objects.
    /// </summary>
    public Action<Collider2D>? OnEnter { get; set; }

    /// <summary>
    /// Filled on enter only, so its count is the number of separate hits.
    /// </summary>
    public List<Collision2D> Collisions { get; } = [];

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Write("TriggerEnter", other.name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => Write("TriggerStay", other.name);

    protected internal override void OnTriggerExit2D(Collider2D other) => Write("TriggerExit", other.name);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Collisions.Add(collision);
        Write("CollisionEnter", collision.collider.name);
    }

    protected internal override void OnCollisionStay2D(Collision2D collision) => Write("CollisionStay", collision.collider.name);

    protected internal override void OnCollisionExit2D(Collision2D collision) => Write("CollisionExit", collision.collider.name);

    protected internal override void OnPointerDown() => Write("PointerDown", "");

    /// <summary>
    /// Log filters rely on the "name: " prefix. TrimEnd drops the space left when a pointer call
    /// has no other object.
    /// </summary>
    private void Write(string call, string other) => Sink.Add($"{name}: {call} {other}".TrimEnd());
}
