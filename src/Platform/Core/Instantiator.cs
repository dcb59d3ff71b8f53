using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Sinkhole.Platform.UI;

namespace Sinkhole.Platform;

/// <summary>
/// Deep copy of an object hierarchy. Each object is made again with its name, layer, tag, active flag and
/// placement, and each component afresh through its constructor; then every field of every component
/// (transforms aside) is taken from the original by these rules, in this order:
/// <list type="number">
/// <item>A field marked <see cref="NonCopiedAttribute"/> is skipped: the copy keeps what its constructor gave it.
/// Which fields take the mark is written on the attribute.</item>
/// <item>A readonly field holding a collection or an <see cref="IInstantiateCopy"/> made by the constructor keeps the
/// copy's own instance: a list or dictionary is filled in place with the original's elements, re-pointed; an
/// <see cref="IInstantiateCopy"/> is replaced by the original's clone.</item>
/// <item>A reference to an object or component inside the copied hierarchy is re-pointed to its copy; one to
/// anything outside it (other objects, meshes, materials, sprites) stays shared.</item>
/// <item>A value implementing <see cref="IInstantiateCopy"/> (a button's listeners) clones itself.</item>
/// <item>An array, <c>List&lt;T&gt;</c> or <c>Dictionary&lt;K,V&gt;</c> is copied into a new one with its elements (keys
/// and values) re-pointed by these same rules.</item>
/// <item>Anything else is copied as it is: numbers, strings and structs by value, any other class instance shared.</item>
/// </list>
/// No callback runs until the whole copy is made; then the copy wakes if it is active.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static GameObject Copy(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var engine = Engine.Current;
        GameObject root;
        bool wasBuilding = engine.BuildingTemplate;
        // Build the copy as a template first so no callback runs on a half-made hierarchy.
        root = engine.BuildTemplate(() => CloneTree(original, map));
        foreach (var pair in map)
            if (pair.Key is Component src && pair.Key is not Transform) CopyFields(src, (Component)pair.Value, map);

        if (wasBuilding)
        {
            if (parent != null) root.transform.SetParent(parent, false);
            return root;
        }

        root.m_isTemplate = false;
        MarkLive(root);
        engine.AddRoot(root);
        if (parent != null) root.transform.SetParent(parent, worldPositionStays);
        root.m_activeInHierarchy = false;
        root.transform.RefreshActive();
        return root;
    }

    private static void MarkLive(GameObject go)
    {
        go.m_isTemplate = false;
        go.m_activeInHierarchy = false;
        foreach (var child in go.transform.m_children) MarkLive(child.gameObject);
    }

    private static GameObject CloneTree(GameObject src, Dictionary<object, object> map)
    {
        var copy = new GameObject(src.name, src.transform is RectTransform)
        {
            layer = src.layer,
            tag = src.tag,
        };
        copy.m_activeSelf = src.m_activeSelf;
        copy.transform.CopyValuesFrom(src.transform);
        map[src] = copy;
        map[src.transform] = copy.transform;
        for (int i = 1; i < src.m_components.Count; i++)
        {
            var c = src.m_components[i];
            if (c.m_destroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            if (cc is Behaviour cb && c is Behaviour sb) cb.m_enabled = sb.m_enabled;
            copy.AddComponentInstance(cc);
            map[c] = cc;
        }
        foreach (var child in src.transform.m_children)
        {
            if (child.gameObject.m_destroyed) continue;
            var childCopy = CloneTree(child.gameObject, map);
            copy.transform.AttachChildUnchecked(childCopy.transform);
        }
        return copy;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        object? Remap(object? v) => RemapValue(v, map);
        foreach (var f in FieldsOf(src.GetType()))
        {
            var value = f.GetValue(src);
            if (f.IsInitOnly && value != null && !f.FieldType.IsValueType && value is not EngineObject)
            {
                // readonly collections made by the constructor: fill the copy's own instance
                var own = f.GetValue(dst);
                if (own is IList ownList && value is IList srcList && !ownList.IsFixedSize)
                {
                    ownList.Clear();
                    foreach (var e in srcList) ownList.Add(Remap(e));
                    continue;
                }
                if (own is IDictionary ownDict && value is IDictionary srcDict && !ReferenceEquals(own, value))
                {
                    ownDict.Clear();
                    foreach (DictionaryEntry e in srcDict) ownDict[Remap(e.Key)!] = Remap(e.Value);
                    continue;
                }
                if (own is IInstantiateCopy && value is IInstantiateCopy ic)
                {
                    f.SetValue(dst, ic.CopyForInstance(Remap));
                    continue;
                }
            }
            f.SetValue(dst, Remap(value));
        }
    }

    private static object? RemapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case IInstantiateCopy copyable:
                return copyable.CopyForInstance(v => RemapValue(v, map));
            case string:
                return value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(RemapValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(RemapValue(e, map));
                return copy;
            }
            case IDictionary dict when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry e in dict) copy[RemapValue(e.Key, map)!] = RemapValue(e.Value, map);
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Behaviour) && k != typeof(Component) && k != typeof(EngineObject); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonCopiedAttribute))) continue;
                result.Add(f);
            }
        }
        return result.ToArray();
    });

    /// <summary>The component of <paramref name="copy"/> that was copied from <paramref name="original"/>.</summary>
    public static Component FindCounterpart(Component original, GameObject copy)
        => copy.m_components[original.gameObject.m_components.IndexOf(original)];
}

/// <summary>
/// Marks a component field that a copy does not take from its original: the copy keeps the field's initial value.
/// <para>The rule, for every component field: should a copy of a running object start with this value?</para>
/// <list type="bullet">
/// <item>Yes for the component's setup: settings and tunables, modes, the parts and targets its builder or scene
/// wires it to, authored starting values, listener lists (re-bound to the copy). No mark: these are copied.</item>
/// <item>No for what the object records as it runs: references it looks up in <c>Awake</c> or <c>Start</c>,
/// caches, timers, counters, flags, delegates and callbacks it holds, the data, index or target it is working on,
/// its bookkeeping. These are <c>[NonCopied]</c>; an auto-property takes <c>[field: NonCopied]</c>.</item>
/// </list>
/// <para>A template never wakes, so its state fields still hold their initial values when it is copied; the mark
/// matters for copies of live objects and for caches filled while a template was built, and it shows the reader
/// which fields are state.</para>
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute { }
