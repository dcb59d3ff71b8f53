namespace Sinkhole.Platform;

/// <summary>Draws the scene graph once per frame.</summary>
public interface IRenderBackend
{
    void Render(Engine engine);
}

/// <summary>Draws nothing; used by the headless host.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public static readonly NullRenderBackend Instance = new();

    public void Render(Engine engine) { }
}
