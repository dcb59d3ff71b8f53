/*
 * Builds the world upgrade button from bare objects and checks it against an EconomyWorld, without
 * opening the main screen. Build sets the id, which selects the formula and the world level behind
 * the button, and the maximum level. The formula test reads the computed properties directly,
 * while the purchase tests call Init first, because they also look at the texts, the colours and
 * whether the button can be pressed.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.Economy;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI.Screens;

/// <summary>The world upgrade button: its three formulas by id and level, its redraw and its purchase.</summary>
public sealed class BaseItemComTests : IDisposable
{
    private readonly EconomyWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    private static BaseItemCom Build(int id, int maxLv = 100)
    {
        var go = new GameObject("WorldUp", rect: true);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        foreach (var name in new[] { "Consume", "Lv", "Name" })
        {
            var child = new GameObject(name, rect: true);
            child.transform.SetParent(go.transform, false);
            child.AddComponent<Text>().color = Color.white;
        }
        var com = go.AddComponent<BaseItemCom>();
        com.ID = id;
        com.MaxLv = maxLv;
        return com;
    }

    /// <summary>
    /// The price grows from its base by a fixed exponent per level above 1. For Income at level 11
    /// that is e^(0.101 * 10) * 100, about 274.6, with a value of e * 10, about 27.2, shown as the
    /// gain over the starting 10. An id outside the three gives price 1, value 1 and no text.
    /// </summary>
    public static TheoryData<int, int, float, float, string> Formulas => new()
    {
        // id, level, price, value, effect text
        { BaseItemCom.Income, 1, 100f, 10f, "+0" },
        { BaseItemCom.Income, 11, MathF.Exp(0.101f * 10) * 100f, MathF.Exp(1f) * 10f, "+" + UIRoot.GetNumStr(MathF.Exp(1f) * 10f - 10f, 0) },
        { BaseItemCom.Number, 1, 50f, 0f, "" },
        { BaseItemCom.Number, 8, MathF.Exp(0.105f * 7) * 50f, 7f, "" },
        { BaseItemCom.Speed, 1, 70f, 0f, "+0%" },
        { BaseItemCom.Speed, 250, MathF.Exp(0.101f * 249) * 70f, 0.199f, "+249%" },
        { 7, 0, 1f, 1f, "" },
    };

    [Theory]
    [MemberData(nameof(Formulas))]
    public void Price_value_and_effect_follow_the_world_s_level(int id, int level, float price, float value, string text)
    {
        var world = m_world.World;
        // All three levels get the same number, so a row needs only its id to say which one is
        // read.
        world.IncomeLV = world.NumLV = world.SpeedLV = level;
        var com = Build(id, maxLv: 1000);

        Assert.Equal(level, com.LV);
        // The tolerance scales with the price: Speed at level 250 costs about 5.9e12, where
        // neighbouring floats lie about half a million apart and a fixed small tolerance would be
        // meaningless.
        Assert.Equal(price, com.Consume, price * 1e-5f);
        Assert.Equal(value, com.Value, 1e-4f);
        Assert.Equal(text, com.ValueStr);
    }

    [Fact]
    public void A_purchase_pays_the_price_raises_the_level_and_redraws()
    {
        // 120 covers the first price of 70 and leaves 50, which is less than the next price of
        // about 77.4, so one purchase shows both the payment and the switch to the blocked look.
        m_world.Data.Money = 120f;
        var com = Build(BaseItemCom.Speed);
        com.Init();
        Assert.True(com.Btn.interactable);
        Assert.Equal(UIRoot.GetNumStr(70, 0), com.ConsumeTxt.text);
        Assert.Equal(Color.white, com.NameTxt.color);

        com.Btn.onClick.Invoke();
        Assert.Equal(2, m_world.World.SpeedLV);
        Assert.Equal(50f, m_world.Data.Money, 3);
        Assert.Equal("+1%", com.LvTxt.text);
        Assert.False(com.Btn.interactable);
        Assert.Equal(BaseItemCom.CannotColor, com.NameTxt.color);
        m_world.Host.Step();
        Assert.NotEqual(Vector3.One, com.transform.localScale);
        m_world.Host.StepSeconds(0.2f);
        Assert.Equal(1f, com.transform.localScale.X, 3);
    }

    [Fact]
    public void At_its_top_level_it_shows_MAX_and_takes_nothing()
    {
        m_world.Data.Money = 1_000_000f;
        m_world.World.IncomeLV = 5;
        var com = Build(BaseItemCom.Income, maxLv: 5);
        com.Init();
        Assert.Equal("MAX", com.ConsumeTxt.text);

        // Calling AddLV directly goes round the button, so the level cap has to hold in the method
        // itself.
        com.AddLV();
        Assert.Equal(5, m_world.World.IncomeLV);
        Assert.Equal(1_000_000f, m_world.Data.Money);
    }

    [Fact]
    public void An_unknown_id_keeps_level_zero()
    {
        var com = Build(9);
        com.LV = 4;
        Assert.Equal(0, com.LV);
        Assert.Equal((1, 1, 1), (m_world.World.IncomeLV, m_world.World.NumLV, m_world.World.SpeedLV));
    }
}
