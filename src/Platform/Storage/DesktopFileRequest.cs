/*
 * Read returns without waiting for the disk; success, a missing file or another read error becomes
 * one result, delivered when MainThread.Drain runs the posted callback.
 */
namespace Sinkhole.Platform.Storage;

/// <summary>Reads files from the local disk on a worker thread.</summary>
public sealed class DesktopFileRequest : IFileRequest
{
    public void Read(string path, Action<FileRequestResult> onComplete)
    {
        _ = ReadAsync(path, onComplete);
    }

    private static async Task ReadAsync(string path, Action<FileRequestResult> onComplete)
    {
        FileRequestResult result;
        try
        {
            byte[] data = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
            result = FileRequestResult.Success(data);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            result = FileRequestResult.Missing("no file at " + path);
        }
        catch (Exception e)
        {
            result = FileRequestResult.Failed(path + ": " + e.Message);
        }
        // Runs onComplete outside the try, so its exception is logged by Drain and not reported as
        // a failed read.
        MainThread.Post(() => onComplete(result));
    }
}
