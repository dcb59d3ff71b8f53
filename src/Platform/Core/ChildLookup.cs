namespace Sinkhole.Platform;

/// <summary>
/// The one way a component finds the children it needs when it is created: <c>this.Child("Model/Top")</c>,
/// <c>this.Child&lt;Button&gt;("Root/Close")</c>.
/// <para>A missing child (or a child without the asked component) is an authoring fault of the template. It logs
/// one error naming the owner's path and type and the missing path, and the caller gets a stand-in instead: a
/// fresh object outside the scene, carrying the asked component, that stays inactive (not drawn, clicked or called)
/// unless the game itself moves it under a live object. The component's own code then runs on as written, so the
/// frame goes on, nothing fails again each frame, and only the missing part is absent from the game. A stand-in is
/// never null, so callers need no checks.</para>
/// </summary>
public static class ChildLookup
{
    /// <summary>The transform at <paramref name="path"/> ("a/b/c") under <paramref name="owner"/>'s object.</summary>
    public static Transform Child(this Component owner, string path)
    {
        var found = owner.transform.Find(path);
        if (found != null) return found;
        Log.Error($"{Describe(owner)}: no child at '{path}'");
        return StandIn(path).transform;
    }

    /// <summary>The <typeparamref name="T"/> on the child at <paramref name="path"/> under <paramref name="owner"/>'s object.</summary>
    public static T Child<T>(this Component owner, string path) where T : Component
    {
        var found = owner.transform.Find(path);
        var part = found?.GetComponent<T>();
        if (part != null) return part;
        Log.Error(found == null
            ? $"{Describe(owner)}: no child at '{path}'"
            : $"{Describe(owner)}: the child at '{path}' has no {typeof(T).Name}");
        var standIn = StandIn(path);
        return standIn.GetComponent<T>() ?? (T)standIn.AddComponent(typeof(T));
    }

    private static string Describe(Component owner) => $"'{owner.transform.GetPath()}' ({owner.GetType().Name})";

    // Built as a template object: no scene, no callbacks, not drawn. A rect transform serves UI and 3D callers alike.
    private static GameObject StandIn(string path)
        => Engine.Current.BuildTemplate(() => new GameObject($"(missing) {path}", rect: true));
}
