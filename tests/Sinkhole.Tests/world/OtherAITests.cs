/*
 * Builds rivals from the game's rival template and checks what Init takes from the first row of
 * the rival table and from the player's record. Tests change the row or the record first, call
 * Init, then step the host where eating, the label or the position needs time to move on. The row
 * belongs to the tables of this test's own stage.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The rival holes of the world: their start, speed switching, costume and label, on the game's rival template.</summary>
public sealed class OtherAITests : IDisposable
{
    private readonly HoleStage m_stage = new();

    public OtherAITests()
    {
        Resources.RegisterTemplate("Test/OtherAI", RivalTemplate.Build);
    }

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// This is the row object in the table itself, not a copy, so a change made before Init is what
    /// the rival reads.
    /// </summary>
    private OtherAIData Row => m_stage.Economy.Tables.m_OtherAIData![0];

    /// <summary>
    /// A new parent for each rival makes it the first child every time, and such a rival is found
    /// to hold row 0. Init is left to the caller so that fields can be set before it.
    /// </summary>
    private OtherAI Rival()
    {
        var parent = new GameObject("OtherAI");
        return EngineObject.Instantiate(Resources.Load<GameObject>("Test/OtherAI")!, parent.transform).GetComponent<OtherAI>()!;
    }

    [Theory]
    [InlineData(499.9f, false)]
    [InlineData(500f, true)]
    [InlineData(1000f, true)]
    public void A_rival_shows_once_the_best_weight_reaches_its_show_value(float best, bool shown)
    {
        // The limit is inclusive: 500 shows the rival and 499.9 does not. A hidden one still gets
        // its row and weight and counts as playing.
        Row.ShowValue = 500f;
        m_stage.Data.MaxPlayerPower = best;
        var rival = Rival();
        rival.Init();

        Assert.Equal(shown, rival.gameObject.activeSelf);
        Assert.Same(Row, rival.Data);
        Assert.Equal(Row.Value, rival.Weight);
        Assert.True(rival.IsPlay);
    }

    [Fact]
    public void Eating_speed_two_by_half_switches_between_half_and_one_object_a_second()
    {
        // The first number is seconds per object and the second a factor on it: 1 / 2 gives 0.5
        // objects a second, and 1 / (2 × 0.5) gives 1.
        Row.EatSpeed = new[] { 2f, 0.5f };
        Row.SwitchSpeed = new[] { 1f, 2f };
        var rival = Rival();
        rival.Init();
        var seen = new HashSet<float>();
        // Forty samples a second apart leave time for both speeds to turn up, and the set would
        // also reveal a third one.
        for (int i = 0; i < 40; i++)
        {
            seen.Add(rival.animator.GetFloat(BaseHole.WaitSpeedParameter));
            m_stage.Host.StepSeconds(1f);
        }
        Assert.Equal(new[] { 0.5f, 1f }, seen.Order());
    }

    [Fact]
    public void A_rival_eats_its_own_kind_for_a_tenth_of_its_value_without_tips()
    {
        m_stage.Economy.Tables.m_NewItemData![2].Value = 30f;
        Row.FoodIndex = 2;
        var rival = Rival();
        rival.Init();
        Assert.Equal(2, rival.CurrentItemIndex);
        // A tenth of the value 30 set above.
        Assert.Equal(3f, rival.WeightReward(), 4);

        float before = rival.Weight;
        m_stage.Host.StepSeconds(6f);
        Assert.True(rival.Weight > before, "the rival did not eat");
        // The number of objects eaten in 6 s is left open; the gain only has to be a whole
        // multiple of 3.
        Assert.Equal(0f, (rival.Weight - before) % 3f, 3);
        // A rival's meals must not reach the player's record.
        Assert.Equal(0f, m_stage.Data.Power);
    }

    [Theory]
    [InlineData(5, 1.32f)]
    [InlineData(3, 0.1f)]
    [InlineData(0, 0.53f)]
    [InlineData(8, 0.53f)]
    [InlineData(7, 1.32f)]
    public void The_label_block_rises_with_the_hat(int hat, float height)
        => Assert.Equal(height, OtherAI.LabelHeight(hat));

    [Fact]
    public void A_rival_wears_a_hat_glasses_and_colour_other_than_the_player_s_and_raises_its_label_for_it()
    {
        var player = DataContral.Player!;
        // The player wears an item at one end of each range, so "not the player's" becomes a plain
        // range: hats 0 to 7, glasses and colours 1 to 8. Thirty rivals are tried because a single
        // pick could miss the player's item by luck.
        player.HatModel.SelectSkin(8);
        player.GlassModel.SelectSkin(0);
        player.ColorModel.SelectSkin(0);
        for (int i = 0; i < 30; i++)
        {
            var rival = Rival();
            rival.Init();
            var costume = rival.Figure!;
            Assert.InRange(costume.HatIndex, 0, 7);
            Assert.InRange(costume.GlassIndex, 1, 8);
            Assert.InRange(costume.ColorIndex, 1, 8);
            Assert.True(costume.Hats!.GetChild(costume.HatIndex).gameObject.activeSelf);
            Assert.False(costume.DefultHat!.activeSelf);
            Assert.Equal(OtherAI.LabelHeight(costume.HatIndex), rival.Top.Find("UI")!.localPosition.Y, 4);
        }
    }

    [Fact]
    public void A_name_row_gives_the_label_its_name_and_the_size_reads_five_times_the_top_height()
    {
        var rival = Rival();
        rival.Init();
        rival.SetCountry(new AINameData { ID = 7, Name = "Mateo", CountryIndex = 17 });
        // Gives the label time to refresh before its texts are read.
        m_stage.Host.StepSeconds(0.5f);
        Assert.Equal("Mateo", rival.NameTxt!.text);
        Assert.Equal(Sinkhole.Foundation.NumberFormat.GetNumStr(rival.Hight, 2) + " " + Sinkhole.Foundation.Const.WeightUnit, rival.WeightTxt!.text);
    }

    [Fact]
    public void A_rival_steps_back_as_the_player_s_best_opening_grows()
    {
        var rival = Rival();
        // Direction and distance are set before Init; with the default record the rival then
        // stands at 3 along X.
        rival.Direction = Vector3.UnitX;
        rival.BaseDistance = 3f;
        rival.Init();
        m_stage.Host.Step();
        Assert.Equal(3f, rival.transform.localPosition.X, 3);

        m_stage.Data.MaxPlayerHight = 40f;
        m_stage.Host.Step();
        // Compares the rival's near edge, not its centre, with the opening of 40.
        Assert.True(rival.transform.localPosition.X - rival.Radius > 40f, "the rival stands inside the player's opening");
        Assert.Equal(0f, rival.transform.localPosition.Z, 4);
    }
}
