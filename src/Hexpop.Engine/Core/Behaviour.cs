using System.Collections;

namespace Hexpop.Engine;

/// <summary>
/// A component the engine calls: Awake at creation, OnEnable, Start before its first frame, Update,
/// FixedUpdate, LateUpdate, OnDisable, OnDestroy, contacts, pointer-down on its own collider, pause
/// and focus. Only the calls a type overrides are scheduled.
/// </summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }

            isEnabled = value;
            if (Awoken && gameObject.activeInHierarchy && !IsDestroyed)
            {
                engine.Lifecycle.SetLive(this, value);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isEnabled && Awoken && !IsDestroyed && gameObject.activeInHierarchy;

    public Log Log => engine.Log;

    public GameClock Time => engine.Time;

    public RandomSource Random => engine.Random;

    public InputState Input => engine.Input;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool Live { get; set; }

    internal BehaviourHooks Hooks { get; set; }

    /// <summary>Runs an iterator as a timed routine owned by this behaviour, at once until its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => engine.Routines.Stop(routine);

    public void StopAllRoutines() => engine.Routines.StopOwnedBy(this);

    /// <summary>
    /// Takes this behaviour out of the per-frame Update calls until it is next switched off and on:
    /// for one of many that can tell it has nothing to do each frame.
    /// </summary>
    protected void StopFrameUpdates() => engine.Lifecycle.StopUpdates(this);

    /// <summary>Runs an action after a delay in game time.</summary>
    public Routine Invoke(Action action, float seconds) => StartRoutine(InvokeAfter(action, seconds));

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionStay2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>The pointer went down over one of this object's colliders.</summary>
    protected internal virtual void OnPointerDown()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    private static IEnumerator InvokeAfter(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
