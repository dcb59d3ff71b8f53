using Sinkhole.Platform;

namespace Sinkhole.UI;

/// <summary>Finding a screen's widgets by their fixed child paths when the screen is created.</summary>
public static class Widgets
{
    /// <summary>The <typeparamref name="T"/> at <paramref name="path"/> under <paramref name="owner"/>; a template without it is an authoring fault.</summary>
    public static T Find<T>(Component owner, string path) where T : Component
        => owner.transform.Find(path)?.GetComponent<T>()
           ?? throw new InvalidOperationException($"{owner.name}: the template has no {typeof(T).Name} at '{path}'");

    /// <summary>The object at <paramref name="path"/> under <paramref name="owner"/>.</summary>
    public static GameObject Object(Component owner, string path)
        => owner.transform.Find(path)?.gameObject
           ?? throw new InvalidOperationException($"{owner.name}: the template has no object at '{path}'");
}
