namespace Sinkhole.Platform;

/// <summary>Advances the running reward interludes at the start of each frame, by real frame time.</summary>
public sealed class RewardInterludeSystem : EngineSystem
{
    private readonly List<RewardInterlude> m_running = new();

    public void Run(RewardInterlude interlude) => m_running.Add(interlude);

    public override void EarlyUpdate()
    {
        if (m_running.Count == 0) return;
        float dt = Time.unscaledDeltaTime;
        // Answers may start a new interlude; those wait for the next frame.
        var batch = m_running.ToArray();
        foreach (var interlude in batch) interlude.Tick(dt);
        m_running.RemoveAll(i => !i.IsRunning);
    }
}
