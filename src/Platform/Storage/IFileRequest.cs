namespace Sinkhole.Platform.Storage;

/// <summary>How a file request ended.</summary>
public enum FileRequestStatus
{
    Success,

    /// <summary>There is no file at the path.</summary>
    Missing,

    /// <summary>The file exists but could not be read.</summary>
    Failed,
}

/// <summary>What a file request delivers: the whole file, or why there is none.</summary>
public sealed class FileRequestResult
{
    private FileRequestResult(FileRequestStatus status, byte[] data, string error)
    {
        Status = status;
        Data = data;
        Error = error;
    }

    public FileRequestStatus Status { get; }

    /// <summary>The file's bytes; empty unless the request succeeded.</summary>
    public byte[] Data { get; }

    /// <summary>The request's error text; empty on success.</summary>
    public string Error { get; }

    public static FileRequestResult Success(byte[] data) => new(FileRequestStatus.Success, data, "");

    public static FileRequestResult Missing(string error) => new(FileRequestStatus.Missing, Array.Empty<byte>(), error);

    public static FileRequestResult Failed(string error) => new(FileRequestStatus.Failed, Array.Empty<byte>(), error);
}

/// <summary>
/// Reads a whole file of the game's read-only data asynchronously. The completion always runs
/// on the main thread (through <see cref="MainThread"/>), in a later frame than the request.
/// </summary>
public interface IFileRequest
{
    void Read(string path, Action<FileRequestResult> onComplete);
}
