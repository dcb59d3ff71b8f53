using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// Base of every screen and popup: the component on the root of a screen template. The panel manager
/// creates it, places it under its root, gives it a canvas with the next sorting order, calls
/// <see cref="Init"/> once and shows it; <see cref="UIRoot.Close{T}"/> takes it out and calls
/// <see cref="Destroy()"/>. Its first-frame step (<see cref="Start"/>) turns its canvas' own sorting on.
/// </summary>
public class BasePanel : Behaviour
{
    /// <summary>The sorting order of the panel's canvas; -1 until the manager assigns one.</summary>
    [NonCopied] protected int currentSortLayer = -1;

    public virtual int GetCurrentSortLayer() => currentSortLayer;

    /// <summary>Sets the sorting order, and the canvas' at once when the panel has one.</summary>
    public void SetCurrentSortLayer(int l)
    {
        currentSortLayer = l;
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.sortingOrder = l;
    }

    /// <summary>After the manager gave the open panel a new sorting order: canvases of its own that follow it follow again.</summary>
    public virtual void Relayered() { }

    /// <summary>The first-frame step: the panel's canvas sorts on its own order. Overrides call it first.</summary>
    protected override void Start()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null)
        {
            Log.Error($"panel '{name}' has no canvas");
            return;
        }
        canvas.overrideSorting = true;
    }

    /// <summary>Called once by <see cref="UIRoot.Add{T}"/>. Keeps the tutorial overlay above a panel opened under it.</summary>
    public virtual void Init()
    {
        var root = UIRoot.Inst;
        if (root == null) return;
        var tutorial = root.GetByTypeName(UIRoot.TutorialPanelName);
        tutorial?.transform.SetAsLastSibling();
    }

    /// <summary>The close button; panels override it, as a rule to close themselves through the manager.</summary>
    public virtual void CloseBtnCB() { }

    /// <summary>Undoes what <see cref="Init"/> registered, before the object is destroyed.</summary>
    public virtual void Close() { }

    /// <summary>Runs <see cref="Close"/>, then destroys the panel's object (at the end of the frame).</summary>
    public void Destroy()
    {
        Close();
        Destroy(gameObject);
    }

    /// <summary>
    /// True while the panel hides everything under it, so the world is not drawn behind it. Only a
    /// panel with an opaque backdrop over the whole screen says so, through <see cref="CoveredBy"/>.
    /// </summary>
    public virtual bool CoversScreen => false;

    /// <summary>
    /// True when the panel is shown and <paramref name="backdrop"/>, a plain opaque rectangle, fills it,
    /// and the panel fills the interface root with nothing scaled, moved or turned.
    /// </summary>
    protected bool CoveredBy(Image? backdrop)
    {
        if (backdrop == null || !isActiveAndEnabled || !backdrop.isActiveAndEnabled) return false;
        if (backdrop.sprite != null || backdrop.color.a < 1f) return false;
        return backdrop.transform.parent == transform && FillsParent(backdrop.rectTransform) && transform is RectTransform self && FillsParent(self);
    }

    private static bool FillsParent(RectTransform rt)
        => rt.anchorMin == Vector2.Zero && rt.anchorMax == Vector2.One && rt.offsetMin == Vector2.Zero && rt.offsetMax == Vector2.Zero
            && rt.localScale == Vector3.One && rt.localRotation == Quaternion.Identity;

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
