namespace Sinkhole.Platform.Storage;

/// <summary>
/// A file request over files held in memory, for tests and headless runs. Like the desktop one,
/// it completes on the main thread at the next <see cref="MainThread.Drain"/>.
/// </summary>
public sealed class MemoryFileRequest : IFileRequest
{
    private readonly Dictionary<string, byte[]> m_files = new();
    private readonly Dictionary<string, string> m_failures = new();

    public void Add(string path, byte[] data) => m_files[path] = data;

    /// <summary>Makes reads of <paramref name="path"/> fail with <paramref name="error"/>.</summary>
    public void Fail(string path, string error) => m_failures[path] = error;

    public void Read(string path, Action<FileRequestResult> onComplete)
    {
        FileRequestResult result;
        if (m_failures.TryGetValue(path, out var error)) result = FileRequestResult.Failed(error);
        else if (m_files.TryGetValue(path, out var data)) result = FileRequestResult.Success(data.ToArray());
        else result = FileRequestResult.Missing("no file at " + path);
        MainThread.Post(() => onComplete(result));
    }
}
