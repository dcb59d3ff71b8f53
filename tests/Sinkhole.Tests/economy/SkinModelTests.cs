/*
 * Checks the skin model for colours, hats and glasses: which skins are owned, which one is worn,
 * and how random picks are limited. The model works directly on the SkinInfo inside the saved
 * record, so changes made through it are read back from m_world.Data. An index of -1 means that no
 * skin is worn. The world gets a fixed seed because two of the tests judge the outcome of many
 * draws.
 */
using Sinkhole.Data;
using Sinkhole.Economy;

namespace Sinkhole.Tests.Economy;

public sealed class SkinModelTests : IDisposable
{
    private readonly EconomyWorld m_world = new(seed: 7);

    public void Dispose() => m_world.Dispose();

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void GetNoSelectIndex_never_draws_the_worn_skin_and_draws_every_other(int worn)
    {
        var hats = m_world.Player.HatModel;
        hats.SelectSkin(worn);
        var counts = new int[SkinInfo.SkinCount];

        // GetNoSelectIndex is a property, yet each read makes a new draw. 3000 draws average 333
        // per skin over nine skins, or 375 over eight when one is worn, and the range 250 to 450
        // leaves room for chance around both.
        for (int i = 0; i < 3000; i++) counts[hats.GetNoSelectIndex]++;

        for (int skin = 0; skin < SkinInfo.SkinCount; skin++)
        {
            if (skin == worn) Assert.Equal(0, counts[skin]);
            else Assert.InRange(counts[skin], 250, 450);
        }
    }

    [Fact]
    public void Default_kinds_own_every_colour_and_no_hat_or_glasses()
    {
        var player = m_world.Player;

        Assert.True(player.ColorModel.IsAllSkinUnlock());
        Assert.Equal(0, player.ColorModel.CurrentIndex);
        Assert.Empty(player.ColorModel.GetLockSkinList());
        Assert.False(player.HatModel.IsAllSkinUnlock());
        Assert.Equal(-1, player.HatModel.CurrentIndex);
        Assert.Equal(Enumerable.Range(0, 9), player.GlassModel.GetLockSkinList());
    }

    [Fact]
    public void Unlocking_and_wearing_write_the_saved_record()
    {
        var glasses = m_world.Player.GlassModel;

        glasses.UnlockSkin(3);
        glasses.UnlockSkin(5);
        glasses.SelectSkin(5);

        Assert.True(m_world.Data.Glass.SkinStates[3]);
        Assert.True(glasses.GetState(5));
        Assert.False(glasses.GetState(4));
        Assert.Equal(5, m_world.Data.Glass.CurrentSkinIndex);
        Assert.Equal(new[] { 0, 1, 2, 4, 6, 7, 8 }, glasses.GetLockSkinList());
    }

    [Fact]
    public void Random_locked_skin_is_always_a_locked_one()
    {
        var hats = m_world.Player.HatModel;
        // Owning seven of the nine skins leaves only 1 and 5 to be drawn.
        foreach (int owned in new[] { 0, 2, 3, 4, 6, 7, 8 }) hats.UnlockSkin(owned);
        var drawn = new HashSet<int>();

        for (int i = 0; i < 200; i++) drawn.Add(hats.GetRandomLockSkinIndex());

        Assert.Equal(new[] { 1, 5 }, drawn.Order());
    }

    [Fact]
    public void A_kind_without_skins_counts_as_all_unlocked()
    {
        // With no skins there is no locked one to find, so the answer is true.
        var info = new SkinInfo();
        info.InitDefault();

        Assert.True(new SkinModel(info).IsAllSkinUnlock());
    }
}
