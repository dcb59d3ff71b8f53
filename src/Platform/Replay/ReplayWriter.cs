using System.Collections.Concurrent;
using System.IO.Compression;

namespace Sinkhole.Platform.Replay;

/// <summary>
/// Writes a replay's records on a thread of its own: the frame loop only hands them over and never
/// waits. Each record is flushed to the file as it is written, so the file holds every second handed
/// over. A write that fails, or a disk that falls a minute behind, stops the recording with one log
/// line; the game plays on.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    /// <summary>Records waiting before the writer counts as stuck (a minute of seconds).</summary>
    public const int MaxWaiting = 60;

    private readonly BlockingCollection<ReplayRecord> m_queue = new();
    private readonly Thread m_thread;
    private readonly Stream m_file;
    private readonly ManualResetEventSlim m_idle = new(true);
    private volatile bool m_failed;
    private int m_waiting;

    /// <summary>Writes into <paramref name="file"/>, which it owns from here on.</summary>
    public ReplayWriter(Stream file)
    {
        m_file = file;
        m_thread = new Thread(WriteAll) { IsBackground = true, Name = "replay writer", Priority = ThreadPriority.BelowNormal };
        m_thread.Start();
    }

    /// <summary>True once a write failed: nothing more is written.</summary>
    public bool Failed => m_failed;

    /// <summary>Hands a record over; never blocks.</summary>
    public void Write(ReplayRecord record)
    {
        if (m_failed || m_queue.IsAddingCompleted) return;
        if (Interlocked.Increment(ref m_waiting) > MaxWaiting)
        {
            Fail("the disk does not keep up");
            return;
        }
        m_idle.Reset();
        m_queue.Add(record);
    }

    /// <summary>Waits up to <paramref name="wait"/> for the records handed over to reach the file; false if they did not.</summary>
    public bool WaitWritten(TimeSpan wait) => m_failed || m_idle.Wait(wait);

    /// <summary>Writes what is left (waiting up to <paramref name="wait"/>) and closes the file.</summary>
    public void Close(TimeSpan wait)
    {
        if (!m_queue.IsAddingCompleted) m_queue.CompleteAdding();
        if (!m_thread.Join(wait)) Fail("the last records did not reach the disk in time");
    }

    public void Dispose() => Close(TimeSpan.FromSeconds(2));

    private void WriteAll()
    {
        GZipStream? gzip = null;
        try
        {
            gzip = new GZipStream(m_file, CompressionLevel.Fastest);
            foreach (var record in m_queue.GetConsumingEnumerable())
            {
                if (m_failed) continue;
                ReplayFile.Write(gzip, record);
                gzip.Flush();
                if (Interlocked.Decrement(ref m_waiting) == 0) m_idle.Set();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Fail(e.Message);
        }
        finally
        {
            try { gzip?.Dispose(); } catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            try { m_file.Dispose(); } catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            m_idle.Set();
        }
    }

    private void Fail(string reason)
    {
        if (m_failed) return;
        m_failed = true;
        m_idle.Set();
        Log.Error("the replay of this session stops: " + reason);
    }
}
