namespace Hexpop.Engine;

/// <summary>
/// Keeps the engine's call lists: which behaviours are awake, live (enabled and active), waiting for
/// Start, and which of them take Update, FixedUpdate, LateUpdate, contacts, pause and focus calls.
/// Lists keep registration order; removal is lazy so lists can change while they are walked.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameEngine engine;
    private readonly CallList updates = new();
    private readonly CallList fixedUpdates = new();
    private readonly CallList lateUpdates = new();
    private readonly CallList appEvents = new();
    private readonly List<Behaviour> pendingStart = [];

    public Lifecycle(GameEngine owner) => engine = owner;

    /// <summary>First activation of a behaviour: Awake, then OnEnable when enabled.</summary>
    public void Wake(Behaviour behaviour)
    {
        if (behaviour.Awoken || behaviour.IsDestroyed)
        {
            return;
        }

        behaviour.Awoken = true;
        engine.Guard(behaviour, static b => b.Awake());
        if (behaviour.enabled && behaviour.gameObject.activeInHierarchy && !behaviour.IsDestroyed)
        {
            SetLive(behaviour, true);
        }
    }

    public void SetLive(Behaviour behaviour, bool live)
    {
        if (behaviour.Live == live)
        {
            return;
        }

        behaviour.Live = live;
        if (live)
        {
            Register(behaviour);
            engine.Guard(behaviour, static b => b.OnEnable());
            if (!behaviour.Started)
            {
                pendingStart.Add(behaviour);
            }
        }
        else
        {
            Unregister(behaviour);
            engine.Guard(behaviour, static b => b.OnDisable());
        }
    }

    public void ActiveChanged(GameObject go, bool active)
    {
        foreach (var component in go.Components.ToArray())
        {
            component.OnActiveChanged(active);
            if (component is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                if (!behaviour.Awoken)
                {
                    Wake(behaviour);
                }
                else if (behaviour.enabled)
                {
                    SetLive(behaviour, true);
                }
            }
            else
            {
                engine.Routines.StopOwnedBy(behaviour);
                SetLive(behaviour, false);
            }
        }
    }

    /// <summary>Start for every live behaviour that has not had it yet, in the order they went live.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var behaviour = pendingStart[i];
            if (behaviour.Started || !behaviour.Live || behaviour.IsDestroyed)
            {
                continue;
            }

            behaviour.Started = true;
            engine.Guard(behaviour, static b => b.Start());
        }

        pendingStart.Clear();
    }

    public void RunUpdate() => Run<UpdateCall>(updates);

    public void RunFixedUpdate() => Run<FixedUpdateCall>(fixedUpdates);

    public void RunLateUpdate() => Run<LateUpdateCall>(lateUpdates);

    public void RaisePause(bool paused) =>
        RunAll(appEvents, b =>
        {
            if ((b.Hooks & BehaviourHooks.Pause) != 0)
            {
                b.OnApplicationPause(paused);
            }
        });

    public void RaiseFocus(bool focused) =>
        RunAll(appEvents, b =>
        {
            if ((b.Hooks & BehaviourHooks.Focus) != 0)
            {
                b.OnApplicationFocus(focused);
            }
        });

    /// <summary>
    /// Takes a behaviour out of the world for good: OnDisable when live, then OnDestroy; its routines
    /// stop last, so any that OnDisable or OnDestroy started stop too.
    /// </summary>
    public void Destroy(Behaviour behaviour)
    {
        if (behaviour.Live)
        {
            SetLive(behaviour, false);
        }

        if (behaviour.Awoken)
        {
            engine.Guard(behaviour, static b => b.OnDestroy());
        }

        engine.Routines.StopOwnedBy(behaviour);
    }

    public void Compact()
    {
        updates.Compact();
        fixedUpdates.Compact();
        lateUpdates.Compact();
        appEvents.Compact();
    }

    public void StopUpdates(Behaviour behaviour) => updates.Remove(behaviour);

    private void Register(Behaviour behaviour)
    {
        var hooks = behaviour.Hooks;
        if ((hooks & BehaviourHooks.Update) != 0) updates.Add(behaviour);
        if ((hooks & BehaviourHooks.FixedUpdate) != 0) fixedUpdates.Add(behaviour);
        if ((hooks & BehaviourHooks.LateUpdate) != 0) lateUpdates.Add(behaviour);
        if ((hooks & (BehaviourHooks.Pause | BehaviourHooks.Focus)) != 0) appEvents.Add(behaviour);
    }

    private void Unregister(Behaviour behaviour)
    {
        updates.Remove(behaviour);
        fixedUpdates.Remove(behaviour);
        lateUpdates.Remove(behaviour);
        appEvents.Remove(behaviour);
    }

    /// <summary>
    /// Calls every started, live behaviour of the list that was there when the walk began. The call is a
    /// struct type argument, so each frame phase compiles to direct calls without a delegate.
    /// </summary>
    private void Run<TCall>(CallList list) where TCall : struct, IFrameCall
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (list[i] is not { Live: true, Started: true, enabled: true } behaviour)
            {
                continue;
            }

            try
            {
                default(TCall).Call(behaviour);
            }
            catch (Exception error) when (engine.HandleFault(behaviour, error))
            {
            }
        }
    }

    private void RunAll(CallList list, Action<Behaviour> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour is { Live: true })
            {
                engine.Guard(behaviour, call);
            }
        }
    }

    private interface IFrameCall
    {
        void Call(Behaviour behaviour);
    }

    private readonly struct UpdateCall : IFrameCall
    {
        public void Call(Behaviour behaviour) => behaviour.Update();
    }

    private readonly struct FixedUpdateCall : IFrameCall
    {
        public void Call(Behaviour behaviour) => behaviour.FixedUpdate();
    }

    private readonly struct LateUpdateCall : IFrameCall
    {
        public void Call(Behaviour behaviour) => behaviour.LateUpdate();
    }

    /// <summary>An ordered list with lazy removal (slots are nulled and squeezed out later).</summary>
    private sealed class CallList
    {
        private readonly List<Behaviour?> items = [];
        private readonly Dictionary<Behaviour, int> index = new(ReferenceEqualityComparer.Instance);
        private bool holes;

        public int Count => items.Count;

        public Behaviour? this[int i] => items[i];

        public void Add(Behaviour behaviour)
        {
            if (index.ContainsKey(behaviour))
            {
                return;
            }

            index[behaviour] = items.Count;
            items.Add(behaviour);
        }

        public void Remove(Behaviour behaviour)
        {
            if (index.Remove(behaviour, out var at))
            {
                items[at] = null;
                holes = true;
            }
        }

        public void Compact()
        {
            if (!holes)
            {
                return;
            }

            items.RemoveAll(b => b is null);
            index.Clear();
            for (var i = 0; i < items.Count; i++)
            {
                index[items[i]!] = i;
            }

            holes = false;
        }
    }
}
