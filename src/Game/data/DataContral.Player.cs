using Sinkhole.Economy;

namespace Sinkhole.Data;

public static partial class DataContral
{
    /// <summary>The player model over <see cref="playerData"/>; null until the load has finished.</summary>
    public static PlayerModel? Player;

    static partial void BuildPlayer()
    {
        Player = new PlayerModel(playerData!);
    }
}
