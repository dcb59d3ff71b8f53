using Sinkhole.Data;
using Sinkhole.Platform;

namespace Sinkhole.World;

/// <summary>The rival holes under "OtherAI": started with the world, each with a name drawn for this visit.</summary>
public sealed partial class GameContral
{
    /// <summary>The rivals, in their order under "OtherAI".</summary>
    [NonCopied] public List<OtherAI> OtherAIs = new();

    private void FindRivals()
    {
        var parent = transform.Find("OtherAI");
        OtherAIs = parent == null ? new List<OtherAI>() : parent.gameObject.GetComponentsInChildren<OtherAI>(includeInactive: true).ToList();
    }

    /// <summary>Starts every rival and gives each a name row of its own, drawn afresh on every visit.</summary>
    public void StartRivals()
    {
        var names = DataContral.ExcleData?.m_AINameData;
        var pool = names == null ? new List<AINameData>() : new List<AINameData>(names);
        foreach (var rival in OtherAIs)
        {
            if (EngineObject.IsNull(rival)) continue;
            rival.Init();
            if (pool.Count == 0 && names is { Count: > 0 }) pool.AddRange(names);
            if (pool.Count == 0) continue;
            int pick = PlatformServices.Random.Range(0, pool.Count);
            rival.SetCountry(pool[pick]);
            pool.RemoveAt(pick);
        }
    }
}
