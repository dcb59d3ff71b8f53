namespace Sinkhole.Data;

/// <summary>Ownership of the nine skins of one kind, and which one is worn.</summary>
public sealed class SkinInfo : BaseSaveInfo
{
    /// <summary>Number of skins of each kind.</summary>
    public const int SkinCount = 9;

    /// <summary>Entry i is true when skin i is owned.</summary>
    public List<bool> SkinStates = null!;

    /// <summary>Index of the skin worn; -1 for none.</summary>
    public int CurrentSkinIndex;

    /// <summary>Empties the states; the worn index is left as it is.</summary>
    public override void InitDefault()
    {
        SkinStates = new List<bool>();
    }

    /// <summary>Wears <paramref name="index"/> and owns nothing.</summary>
    public void InitData(int index)
    {
        CurrentSkinIndex = index;
        SkinStates = new List<bool>(new bool[SkinCount]);
    }

    public void InitData(int index, bool[] states)
    {
        CurrentSkinIndex = index;
        SkinStates = new List<bool>(states);
    }

    /// <summary>An empty state list is what a merge leaves when the save had none: it takes <paramref name="defaults"/>' states.</summary>
    public void DefaultAbsentStates(SkinInfo defaults)
    {
        if (SkinStates.Count == 0) SkinStates = new List<bool>(defaults.SkinStates);
    }
}
