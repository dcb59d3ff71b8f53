namespace Sinkhole.Platform.Storage;

/// <summary>Reads files from the local disk on a worker thread, taken in at the start of a frame (<see cref="BackgroundLoads"/>).</summary>
public sealed class DesktopFileRequest : IFileRequest
{
    public void Read(string path, Action<FileRequestResult> onComplete)
        => Engine.Current.Loads.Run(() => ReadFile(path), onComplete);

    private static FileRequestResult ReadFile(string path)
    {
        try
        {
            return FileRequestResult.Success(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileRequestResult.Missing("no file at " + path);
        }
        catch (Exception e)
        {
            return FileRequestResult.Failed(path + ": " + e.Message);
        }
    }
}
