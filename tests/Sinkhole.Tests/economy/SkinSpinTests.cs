/*
 * Covers the skin spin from payment to prize on an EconomyWorld with a fixed seed. Pay takes the
 * keys and returns the skins still locked, Draw picks from that list, and Win makes the prize
 * owned. The tests set keys and skins directly and count key-change events, so both the balance
 * and its announcement are checked.
 */
using Sinkhole.Economy;
using Sinkhole.Foundation;

namespace Sinkhole.Tests.Economy;

/// <summary>What a spin costs, what it can win, and the keys of an advert.</summary>
public sealed class SkinSpinTests : IDisposable
{
    private readonly EconomyWorld m_world = new(seed: 3);

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// Ten keys are just enough. With all nine skins owned even 30 keys open nothing, and Pay must
    /// then return null, take no keys and raise no event.
    /// </summary>
    [Theory]
    [InlineData(9, 0, false)]
    [InlineData(10, 0, true)]
    [InlineData(14, 8, true)]
    [InlineData(30, 9, false)]
    public void A_spin_opens_with_ten_keys_while_a_skin_is_left_to_win(int keys, int owned, bool opens)
    {
        m_world.Data.KeyNum = keys;
        var hats = m_world.Player.HatModel;
        for (int i = 0; i < owned; i++) hats.UnlockSkin(i);

        Assert.Equal(opens, SkinSpin.CanOpen(hats));
        var changes = m_world.Count(Events.OnKeyChange);
        var locked = SkinSpin.Pay(hats);

        Assert.Equal(opens, locked != null);
        Assert.Equal(opens ? keys - Const.UnlockSkinMoney : keys, m_world.Data.KeyNum);
        Assert.Equal(opens ? 1 : 0, changes());
        // The first skins were unlocked, so the rest must come back in order: with 8 owned, only
        // index 8.
        if (locked != null) Assert.Equal(Enumerable.Range(owned, 9 - owned), locked);
    }

    [Fact]
    public void Cells_draw_only_the_skins_locked_when_the_spin_began_and_the_prize_is_owned()
    {
        var glasses = m_world.Player.GlassModel;
        var locked = new List<int> { 2, 5 };
        var drawn = Enumerable.Range(0, 400).Select(_ => SkinSpin.Draw(locked)).ToList();

        Assert.All(drawn, skin => Assert.Contains(skin, locked));
        // Two equally likely skins give about 200 of 400 draws each; the bounds leave 50 either
        // way for chance.
        Assert.InRange(drawn.Count(skin => skin == 2), 150, 250);
        Assert.Equal(7, SkinSpin.Draw(new[] { 7 }));
        // An empty list gives -1 rather than an exception.
        Assert.Equal(-1, SkinSpin.Draw(Array.Empty<int>()));

        SkinSpin.Win(glasses, 5);
        Assert.True(glasses.GetState(5));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 6, 7, 8 }, glasses.GetLockSkinList());
    }

    [Fact]
    public void A_watched_advert_gives_five_keys()
    {
        m_world.Data.KeyNum = 9;
        var changes = m_world.Count(Events.OnKeyChange);

        SkinSpin.RewardAdvert();

        Assert.Equal(14, m_world.Data.KeyNum);
        Assert.Equal(1, changes());
    }

    /// <summary>
    /// The reported number is the zero-based index plus one, in two digits: index 2 becomes 03.
    /// </summary>
    [Theory]
    [InlineData(SkinType.Hat, 2, "hats", "hats_03")]
    [InlineData(SkinType.Glass, 8, "eyewear", "eyewear_09")]
    public void A_won_skin_is_reported_by_kind_and_number(SkinType kind, int index, string type, string name)
    {
        Assert.Equal(type, SkinSpin.ReportedType(kind));
        Assert.Equal(name, SkinSpin.ReportedName(kind, index));
    }
}
