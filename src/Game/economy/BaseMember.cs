namespace Sinkhole.Economy;

/// <summary>One entry of the ranking list: a rival or the player.</summary>
public class BaseMember
{
    public bool IsPlayer;

    /// <summary>Place in the list from 1; 0 until the first sort.</summary>
    public int rank;

    public virtual void Init() { }

    public virtual string Name => "";

    public virtual double Score => 0;

    public virtual int Rank
    {
        get => rank;
        set => rank = value;
    }
}
