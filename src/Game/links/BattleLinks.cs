using Sinkhole.Platform;

namespace Sinkhole.Links;

/// <summary>
/// Where the duel reaches its screens and its camera. Each sets its link when it comes up; a link
/// reads null while its target is absent or destroyed, and the duel then goes on without it.
/// </summary>
public static class BattleLinks
{
    private static IBattleScreens? s_screens;
    private static IBattleCamera? s_camera;

    static BattleLinks()
    {
        StaticState.OnReset(() =>
        {
            s_screens = null;
            s_camera = null;
        });
    }

    public static IBattleScreens? Screens
    {
        get => EngineObject.Live(s_screens);
        set => s_screens = value;
    }

    public static IBattleCamera? Camera
    {
        get => EngineObject.Live(s_camera);
        set => s_camera = value;
    }
}
