/*
 * Setup holds the table file in memory and writes a filled player record to a temporary folder.
 * Decoding therefore times no file reading, while saving and loading go through the file store.
 */
using BenchmarkDotNet.Attributes;
using Sinkhole.Data;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Bench.Data;

/// <summary>The start-up decode of the shipped tables, and one full save of the player record.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DataBench
{
    private byte[] m_config = Array.Empty<byte>();
    private string m_folder = "";
    private FileSaveStore m_store = null!;
    private PlayerData m_record = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_config = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", DataContral.ConfigFileName));
        // The new GUID gives each set-up its own folder, so Cleanup can delete it whole without
        // touching another run's.
        m_folder = Path.Combine(Path.GetTempPath(), "sinkhole-bench-" + Guid.NewGuid().ToString("N"));
        m_store = new FileSaveStore(m_folder);
        m_record = new PlayerData();
        m_record.InitDefault();
        for (int i = 0; i < m_record.AIActiveTimes.Count; i++) m_record.AIActiveTimes[i] = 1000f + i * 0.731f;
        m_record.EventNum = new Dictionary<string, int> { ["battle_start"] = 12, ["battle_finish"] = 11, ["House3"] = 1 };
        // LoadPlayerRecord reads this entry, so it has to exist even when SavePlayerRecord has not
        // run.
        m_store.Write(nameof(PlayerData), m_record);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(m_folder, recursive: true);

    [Benchmark]
    public GameConfigurations DecodeShippedTables() => GameConfigurations.Decode(m_config);

    [Benchmark]
    public bool SavePlayerRecord() => m_store.Write(nameof(PlayerData), m_record);

    [Benchmark]
    public PlayerData LoadPlayerRecord()
    {
        var merged = new PlayerData();
        // The timing covers both the read and the Fill of a fresh record.
        merged.Fill(m_store.Read<PlayerData>(nameof(PlayerData)).Value!);
        return merged;
    }
}
