/*
 * Works out by reflection which engine calls a component type overrides and caches the answer per
 * type in static dictionaries that engines on different threads share. GameObject.AddComponent
 * asks both questions: Lifecycle uses the flags to choose call lists, and the follower answer
 * decides whether the transform reports moves to the component.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hexpop.Engine;

/// <summary>Which engine calls a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Contacts = 8,
    Pause = 16,
    Focus = 32,
}

internal static class BehaviourHookTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();
    private static readonly ConcurrentDictionary<Type, bool> TransformFollowers = new();

    private static readonly string[] ContactNames =
    [
        "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D",
        "OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D", "OnPointerDown",
    ];

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Find);

    /// <summary>Whether a component type overrides the transform-changed call, so a move must reach it.</summary>
    public static bool FollowsTransform(Type type) =>
        TransformFollowers.GetOrAdd(type, static t => Overrides(t, nameof(Component.OnTransformChanged)));

    private static BehaviourHooks Find(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, "Update")) hooks |= BehaviourHooks.Update;
        if (Overrides(type, "FixedUpdate")) hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "LateUpdate")) hooks |= BehaviourHooks.LateUpdate;
        // One flag covers all seven names, so a type overriding just OnPointerDown gets Contacts
        // too.
        if (ContactNames.Any(n => Overrides(type, n))) hooks |= BehaviourHooks.Contacts;
        if (Overrides(type, "OnApplicationPause")) hooks |= BehaviourHooks.Pause;
        if (Overrides(type, "OnApplicationFocus")) hooks |= BehaviourHooks.Focus;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // GetBaseDefinition goes back to the first virtual declaration. If Behaviour declares
        // Update, a subclass overriding it gives two different declaring types, so true; one that
        // merely inherits it gives Behaviour twice, so false.
        return found is not null && found.GetBaseDefinition().DeclaringType != found.DeclaringType;
    }
}
