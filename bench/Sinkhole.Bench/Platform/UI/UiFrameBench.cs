/*
 * Measures three costs against one interface tree that Setup builds: a raycast through the event
 * system, a direct call of the canvas update, and a whole frame of the host. Setup must run first,
 * because the benchmarks use the host, event system, canvas system and pointer it stores. The tree
 * is built once and kept across calls, so building it is not in the timings.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Bench.Platform.UI;

/// <summary>
/// An interface about the size of the game's busiest screens: a scaled camera canvas with three
/// panel canvases, each a grid of 40 buttons with an icon and a label (about 370 graphics).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UiFrameBench
{
    private GameHost? m_host;
    private EventSystem? m_events;
    private CanvasUpdateSystem? m_canvases;
    /// <summary>
    /// One list is handed to every raycast, so the measured call does not create a new one each
    /// time.
    /// </summary>
    private readonly List<RaycastResult> m_hits = new();
    private PointerEventData? m_pointer;
    private int m_frame;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new GameHost();
        Screen.width = 1080;
        Screen.height = 1920;
        m_events = new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = new GameObject("UIRoot", rect: true);
        var cam = new GameObject("UICamera").AddComponent<Camera>();
        cam.transform.SetParent(root.transform, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        // Each panel carries its own image plus 40 cells of three graphics (cell image, icon,
        // label), 121 in all, so the three panels make 363.
        for (int p = 0; p < 3; p++)
        {
            var panel = new GameObject("Panel" + p, rect: true);
            panel.transform.SetParent(root.transform, false);
            ((RectTransform)panel.transform).Stretch();
            var pc = panel.AddComponent<Canvas>();
            pc.overrideSorting = true;
            // Gives the panels the sorting orders 2, 4 and 6.
            pc.sortingOrder = 2 * (p + 1);
            panel.AddComponent<GraphicRaycaster>();
            panel.AddComponent<Image>();
            var grid = panel.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(150, 150);
            grid.spacing = new Vector2(10, 10);
            for (int i = 0; i < 40; i++)
            {
                var cell = new GameObject("Item" + i, rect: true);
                cell.transform.SetParent(panel.transform, false);
                cell.AddComponent<Image>();
                cell.AddComponent<Button>();
                var icon = new GameObject("Icon", rect: true);
                icon.transform.SetParent(cell.transform, false);
                // The icon is taken out of raycasting, while the cell's image and the label keep
                // their default setting.
                icon.AddComponent<Image>().raycastTarget = false;
                var label = new GameObject("Name", rect: true);
                label.transform.SetParent(cell.transform, false);
                var text = label.AddComponent<Text>();
                text.text = "Item <color=#3BFF00>" + i + "</color>";
                text.fontSize = 24;
            }
        }
        // Two frames run before measuring, so the work the host does on a newly built tree stays
        // out of the timings.
        m_host.Step(2);
        m_canvases = m_host.Engine.GetSystem<CanvasUpdateSystem>();
        // The middle of the 1080 x 1920 screen set above.
        m_pointer = new PointerEventData(m_events) { position = new Vector2(540, 960) };
    }

    [Benchmark]
    public int RaycastAll()
    {
        m_events!.RaycastAll(m_pointer!, m_hits);
        return m_hits.Count;
    }

    [Benchmark]
    public void CanvasUpdateAndLayout() => m_canvases!.AfterLateUpdate();

    /// <summary>A whole headless frame with the pointer moving over the buttons.</summary>
    [Benchmark]
    public void FrameWithMovingPointer()
    {
        m_frame++;
        // The x position moves one unit a frame from 100 to 899 and then jumps back: frame 799
        // gives 899, frame 800 gives 100.
        m_host!.Input.pointerPosition = new Vector2(100 + m_frame % 800, 960);
        m_host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();
}
