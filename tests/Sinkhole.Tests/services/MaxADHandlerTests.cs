/*
 * Checks the life of the single MaxADHandler object and the two outputs of its SendEvent, the log
 * and the analytics service.
 */
using Sinkhole.Platform;
using Sinkhole.Services;

namespace Sinkhole.Tests.Services;

public sealed class MaxADHandlerTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Is_one_persistent_object_that_becomes_ready_on_Init()
    {
        SceneManager.RegisterScene("Next", () => new GameObject("scenery"));
        var handler = MaxADHandler.Inst;

        Assert.Equal("MaxADHandler", handler.gameObject.name);
        Assert.False(handler.isInit);
        // Before Init the handler reports itself paused and not initialised.
        Assert.True(handler.IsPause);
        Assert.Equal(0f, handler.MaxTime);
        Assert.Equal("", handler.RewardEvtName);

        handler.Init();
        m_host.LoadScene("Next");

        // The same instance after a scene load, with its isInit flag still set, shows that the
        // object survived and was not recreated.
        Assert.Same(handler, MaxADHandler.Inst);
        Assert.True(MaxADHandler.Inst.isInit);
        Assert.Single(EngineObject.FindObjectsOfType<MaxADHandler>());
    }

    [Fact]
    public void SendEvent_logs_the_event_and_reports_it_to_analytics()
    {
        var analytics = new MemoryAnalytics();
        Sinkhole.Platform.PlatformServices.Analytics = analytics;

        MaxADHandler.Inst.SendEvent("battle_finish", new Dictionary<string, object>
        {
            ["battle_name"] = "battle_3",
            ["battle_number"] = 3,
            ["result"] = "win",
        });

        // The log line is the event name, three dashes and the parameters as JSON in the order
        // they were added, with the number unquoted.
        Assert.Contains("battle_finish---{\"battle_name\":\"battle_3\",\"battle_number\":3,\"result\":\"win\"}", m_host.LogLines.Infos);
        var (name, parameters) = Assert.Single(analytics.Events);
        Assert.Equal("battle_finish", name);
        // Analytics receives the number 3 itself, not its text form.
        Assert.Equal(3, parameters["battle_number"]);
    }
}
