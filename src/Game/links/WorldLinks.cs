using Sinkhole.Platform;

namespace Sinkhole.Links;

/// <summary>
/// Where the holes, houses, buffs, models and pooled tips reach the world camera, the panel manager,
/// the main screen, the world canvas and the tutorial scripts. Each target sets its link when it comes up
/// (the main screen while it is open); a link reads null while its target is absent or destroyed,
/// and callers then skip the call. The world controller's link, <c>WorldLinks.Controller</c>, names
/// the world's own types and so lives in world/ (<c>WorldControlLink</c>).
/// </summary>
public static class WorldLinks
{
    private static IMainScreen? s_mainScreen;
    private static IWorldCamera? s_camera;
    private static IPanelRoot? s_panels;
    private static Transform? s_worldCanvas;
    private static ITutorialScripts? s_tutorials;

    static WorldLinks()
    {
        StaticState.OnReset(Reset);
    }

    /// <summary>The main screen, while it is open.</summary>
    public static IMainScreen? MainScreen
    {
        get => EngineObject.Live(s_mainScreen);
        set => s_mainScreen = value;
    }

    /// <summary>The world camera rig.</summary>
    public static IWorldCamera? Camera
    {
        get => EngineObject.Live(s_camera);
        set => s_camera = value;
    }

    /// <summary>The panel manager.</summary>
    public static IPanelRoot? Panels
    {
        get => EngineObject.Live(s_panels);
        set => s_panels = value;
    }

    /// <summary>The world scene's world-space canvas, parent of the power tips.</summary>
    public static Transform? WorldCanvas
    {
        get => EngineObject.Live(s_worldCanvas);
        set => s_worldCanvas = value;
    }

    /// <summary>The tutorial scripts, where the build has them.</summary>
    public static ITutorialScripts? Tutorials
    {
        get => EngineObject.Live(s_tutorials);
        set => s_tutorials = value;
    }

    private static void Reset()
    {
        s_mainScreen = null;
        s_camera = null;
        s_panels = null;
        s_worldCanvas = null;
        s_tutorials = null;
    }
}
