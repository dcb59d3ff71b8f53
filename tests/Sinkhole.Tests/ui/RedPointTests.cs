/*
 * Checks that a RedPoint shows or hides its own object by the condition of its type, first on a
 * stepped frame and then whenever its event fires. Dot builds the object, and the skin tests put
 * the player in DataContral and set the key count before calling it.
 */
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Tests.Economy;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

public class RedPointTests
{
    private static RedPoint Dot(RedPointType type)
    {
        var go = new GameObject("RedPoint", rect: true);
        // The object is inactive while the component is added, so PointType is already set when
        // activation starts it.
        go.SetActive(false);
        var dot = go.AddComponent<RedPoint>();
        dot.PointType = type;
        go.SetActive(true);
        return dot;
    }

    [Fact]
    public void A_skin_dot_follows_whether_a_new_skin_is_affordable_and_keeps_listening_while_hidden()
    {
        using var world = new EconomyWorld();
        DataContral.Player = world.Player;
        world.Data.KeyNum = Const.UnlockSkinMoney;
        var dot = Dot(RedPointType.ColorSkin);
        Assert.Equal(Events.OnKeyChange, dot.StateEvt);
        world.Host.Step();
        Assert.True(dot.gameObject.activeSelf);

        // One key below the price hides the dot. The key given back must show it again, although
        // its object is inactive at that moment.
        world.Player.SetKey(-1);
        Assert.False(dot.gameObject.activeSelf);
        world.Player.SetKey(1);
        Assert.True(dot.gameObject.activeSelf);

        EngineObject.Destroy(dot.gameObject);
        world.Host.Step();
        // A listener left behind by the destroyed dot would act on this change and could log an
        // error.
        world.Player.SetKey(-1);
        Assert.Empty(world.Host.LogLines.Errors);
    }

    [Fact]
    public void A_dot_hidden_on_its_first_frame_when_no_skin_is_affordable()
    {
        using var world = new EconomyWorld();
        DataContral.Player = world.Player;
        world.Data.KeyNum = Const.UnlockSkinMoney - 1;
        var dot = Dot(RedPointType.ColorSkin);
        Assert.True(dot.gameObject.activeSelf);
        world.Host.Step();
        Assert.False(dot.gameObject.activeSelf);
    }

    [Fact]
    public void A_dot_without_a_condition_stays_as_authored()
    {
        using var host = new GameHost();
        var dot = Dot(RedPointType.None);
        host.Step();
        EvtDispatcher.Trigger(dot.StateEvt);
        Assert.True(dot.gameObject.activeSelf);
    }
}
