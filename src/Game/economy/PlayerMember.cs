using Sinkhole.Data;

namespace Sinkhole.Economy;

/// <summary>
/// The player in the ranking list, scored by all the money earned (the saved score): it keeps rising
/// through the whole game, while the best height stops at the largest hole long before the rivals
/// stop growing. Remembers how the last sort moved it.
/// </summary>
public sealed class PlayerMember : BaseMember
{
    public const string PlayerName = "You";

    /// <summary>1: the last sort moved the player up; 0: same rank; -1: down (also after the very first sort).</summary>
    public int State;

    public PlayerMember() { IsPlayer = true; }

    public override string Name => PlayerName;

    public override double Score => DataContral.playerData!.Score;

    public override int Rank
    {
        get => rank;
        set
        {
            State = value < rank ? 1 : value == rank ? 0 : -1;
            rank = value;
        }
    }
}
