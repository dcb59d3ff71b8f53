using Sinkhole.Data;
using Sinkhole.Platform;

namespace Sinkhole.Economy;

/// <summary>
/// A view over the saved skins of one kind: every operation reads or writes <see cref="Info"/>
/// directly, so changes are saved with the player record.
/// </summary>
public sealed class SkinModel
{
    public SkinInfo Info;

    public SkinModel(SkinInfo info)
    {
        Info = info;
    }

    /// <summary>Whether skin <paramref name="index"/> is owned.</summary>
    public bool GetState(int index) => Info.SkinStates[index];

    public void SelectSkin(int index) => Info.CurrentSkinIndex = index;

    /// <summary>The worn skin; -1 for none.</summary>
    public int CurrentIndex => Info.CurrentSkinIndex;

    public void UnlockSkin(int index) => Info.SkinStates[index] = true;

    /// <summary>True when every skin is owned (also when there are none).</summary>
    public bool IsAllSkinUnlock() => Info.SkinStates.TrueForAll(owned => owned);

    /// <summary>Indices of the skins not owned, ascending.</summary>
    public List<int> GetLockSkinList()
    {
        var locked = new List<int>();
        for (int i = 0; i < Info.SkinStates.Count; i++)
        {
            if (!Info.SkinStates[i]) locked.Add(i);
        }
        return locked;
    }

    /// <summary>One of the skins not owned, drawn uniformly. The caller makes sure one is locked.</summary>
    public int GetRandomLockSkinIndex()
    {
        var locked = GetLockSkinList();
        return locked[PlatformServices.Random.Range(0, locked.Count)];
    }

    /// <summary>Any skin index 0 to 8 but the worn one, drawn uniformly; ownership does not matter.</summary>
    public int GetNoSelectIndex
    {
        get
        {
            var indices = new List<int>(SkinInfo.SkinCount);
            for (int i = 0; i < SkinInfo.SkinCount; i++) indices.Add(i);
            // The list is in order, so the worn index's value is also its position.
            if (Info.CurrentSkinIndex != -1) indices.Remove(Info.CurrentSkinIndex);
            return indices[PlatformServices.Random.Range(0, indices.Count)];
        }
    }
}
