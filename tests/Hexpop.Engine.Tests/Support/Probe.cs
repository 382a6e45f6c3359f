/*
 * Turns the eight engine callbacks of a behaviour into journal lines such as "3 door.Update", from
 * which a test can read their order and frames. A subclass overriding one must call the base
 * method to keep its note.
 */
namespace Hexpop.Engine.Tests.Support;

/// <summary>Notes every engine call it gets into the journal; subclasses add what a test needs.</summary>
internal class Probe : Behaviour
{
    protected internal override void Awake() => Journal.Note(this, "Awake");

    protected internal override void OnEnable() => Journal.Note(this, "OnEnable");

    protected internal override void Start() => Journal.Note(this, "Start");

    protected internal override void FixedUpdate() => Journal.Note(this, "FixedUpdate");

    protected internal override void Update() => Journal.Note(this, "Update");

    protected internal override void LateUpdate() => Journal.Note(this, "LateUpdate");

    protected internal override void OnDisable() => Journal.Note(this, "OnDisable");

    protected internal override void OnDestroy() => Journal.Note(this, "OnDestroy");
}
