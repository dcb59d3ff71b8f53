namespace Sinkhole.Platform.Raylib;

/// <summary>Draws the interface canvases over the 3D cameras, in game-area pixels with the origin at the top left.</summary>
public static class UiDrawer
{
    public static void DrawAll(Engine engine)
    {
    }
}
