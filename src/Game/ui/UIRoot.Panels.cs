using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>Opening, finding and closing panels by their exact type.</summary>
public sealed partial class UIRoot
{
    /// <summary>Resource folder of the screen templates: "UI/" + the panel's type name.</summary>
    public const string TemplateFolder = "UI/";

    /// <summary>
    /// The open panel of exactly type <typeparamref name="T"/>, shown again; else a new one made from
    /// its template, placed under <see cref="Root"/>, given the next sorting order, initialised and
    /// shown. Null (with a logged error) when the template is missing or lacks the component.
    /// </summary>
    public T? Add<T>() where T : BasePanel
    {
        foreach (var open in m_currentUI)
        {
            if (open.GetType() != typeof(T)) continue;
            open.Show();
            return (T)open;
        }

        var template = Resources.Load<GameObject>(TemplateFolder + typeof(T).Name);
        if (template == null) return null;
        var go = Instantiate(template);
        var panel = go.GetComponent<T>();
        if (panel == null)
        {
            Log.Error($"UIRoot.Add: the template '{TemplateFolder}{typeof(T).Name}' has no {typeof(T).Name}");
            Destroy(go);
            return null;
        }

        int layer = panel.GetCurrentSortLayer();
        if (layer == -1)
        {
            if (currentUILayer + 2 >= PinnedFrom) RenumberOrdinaryPanels();
            currentUILayer += 2;
            layer = currentUILayer;
            panel.SetCurrentSortLayer(layer);
            KeepLoadingOnTop(layer);
        }
        AddToRoot((RectTransform)go.transform);
        AddCanvas(go, layer);
        m_currentUI.Add(panel);
        Log.Info("screen " + typeof(T).Name + " opened");
        panel.Init();
        panel.Show();
        RefreshCover();
        return panel;
    }

    /// <summary>
    /// Sorting orders from here up belong to the screens pinned above the ordinary ones (the tutorial
    /// overlay, loading, consent, the pages it opens); ordinary panels always sort below.
    /// </summary>
    public const int PinnedFrom = 98;

    /// <summary>
    /// Before the counter reaches the pinned orders: the open ordinary panels take 2, 4, 6, ... again
    /// in the order they sorted, and the counter goes on after the last of them.
    /// </summary>
    private void RenumberOrdinaryPanels()
    {
        var ordinary = m_currentUI.Where(p => !p.IsDestroyed && p.GetCurrentSortLayer() is >= 0 and < PinnedFrom)
            .OrderBy(p => p.GetCurrentSortLayer()).ToList();
        currentUILayer = 0;
        foreach (var open in ordinary)
        {
            currentUILayer += 2;
            open.SetCurrentSortLayer(currentUILayer);
        }
        foreach (var open in ordinary) open.Relayered();
    }

    /// <summary>The first open panel of exactly type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : BasePanel
    {
        foreach (var open in m_currentUI)
            if (open.GetType() == typeof(T)) return (T)open;
        return null;
    }

    /// <summary>
    /// Closes and destroys the first open panel of exactly type <typeparamref name="T"/>; nothing when
    /// none is open. When the main screen is on top afterwards, raises <see cref="Events.OnBackMainPanel"/>
    /// and runs the oldest deferred back action one frame later.
    /// </summary>
    public void Close<T>() where T : BasePanel
    {
        int index = m_currentUI.FindIndex(p => p.GetType() == typeof(T));
        if (index < 0) return;
        var panel = m_currentUI[index];
        m_currentUI.RemoveAt(index);
        Log.Info("screen " + typeof(T).Name + " closed");
        NotePopupClosed(panel);
        panel.Destroy();
        RefreshCover();
        if (!ChackIsMainPanel()) return;
        EvtDispatcher.Trigger(Events.OnBackMainPanel);
        Log.Info("Back!");
        StartCoroutine(IBackEvts());
    }

    // The layers of a long session climb past the loading screen's: a screen a scene opens under it stays under it.
    private void KeepLoadingOnTop(int layer)
    {
        var loading = Get<LoadPanel>();
        if (loading != null && loading.GetCurrentSortLayer() <= layer) loading.SetCurrentSortLayer(layer + 1);
    }

    /// <summary>The first open panel whose type has this name (for screens other folders define).</summary>
    internal BasePanel? GetByTypeName(string typeName)
    {
        foreach (var open in m_currentUI)
            if (open.GetType().Name == typeName) return open;
        return null;
    }

    /// <summary>Re-parents a panel under <see cref="Root"/>, keeping its stretch margins, on the manager's render layer.</summary>
    public void AddToRoot(RectTransform rect)
    {
        var offsetMin = rect.offsetMin;
        var offsetMax = rect.offsetMax;
        rect.SetParent(Root, false);
        rect.gameObject.layer = gameObject.layer;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        rect.localPosition = System.Numerics.Vector3.Zero;
        rect.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>Gives a panel its own drawing layer: a canvas seen by <see cref="UICamera"/> sorting at <paramref name="layer"/>, and a ray caster.</summary>
    public void AddCanvas(GameObject go, int layer)
    {
        var panelCanvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        panelCanvas.renderMode = RenderMode.ScreenSpaceCamera;
        panelCanvas.worldCamera = UICamera;
        panelCanvas.overrideSorting = true;
        panelCanvas.sortingOrder = layer;
        var raycaster = go.GetComponent<UIGraphicRaycaster>() ?? go.AddComponent<UIGraphicRaycaster>();
        raycaster.SetLayerMask(LayerMask.GetMask("UI"));
        raycaster.ignoreReversedGraphics = false;
    }
}
