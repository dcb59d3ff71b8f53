/*
 * Finds by reflection which per-frame methods a behaviour type overrides and caches the answer by
 * type. Engine.Register reads the flags, so a component without an override never enters that
 * method's list.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sinkhole.Platform;

/// <summary>Which per-frame methods a behaviour type overrides; found once per type.</summary>
internal sealed class BehaviourKind
{
    private static readonly ConcurrentDictionary<Type, BehaviourKind> s_kinds = new();

    public readonly bool HasUpdate;
    public readonly bool HasLateUpdate;
    public readonly bool HasFixedUpdate;

    private BehaviourKind(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
    }

    public static BehaviourKind Of(Type type) => s_kinds.GetOrAdd(type, t => new BehaviourKind(t));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Behaviour's own virtual, which rules out a method that
        // merely hides it with "new". An override inherited from an intermediate class still
        // counts.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
