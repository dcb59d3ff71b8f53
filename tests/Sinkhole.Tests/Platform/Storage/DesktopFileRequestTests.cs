/*
 * Checks that DesktopFileRequest.Read hands its result to a callback on the main thread in a later
 * frame, as success, missing or failed. Each test starts a read and then steps the host through
 * WorkerWait.StepUntil until the callback has stored a result. That wait gives up after ten
 * seconds, so a lost callback fails an assertion and does not hang the run.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Tests.Platform.Storage;

public sealed class DesktopFileRequestTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_whole_file_arrives_on_the_main_thread_in_a_later_frame()
    {
        string path = Path.Combine(m_host.DataDirectory, "data.bin");
        // The cast keeps the low byte, so index 37 gives 259 and is stored as 3; a short read or
        // swapped bytes would then differ from the expected content.
        byte[] content = Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(path, content);
        int mainThread = Environment.CurrentManagedThreadId;
        FileRequestResult? result = null;
        int completionThread = -1;

        new DesktopFileRequest().Read(path, r => { result = r; completionThread = Environment.CurrentManagedThreadId; });

        // No frame has run yet, so the result must still be null even if the worker has already
        // finished.
        Assert.Null(result);
        Assert.True(WorkerWait.StepUntil(m_host, () => result != null));
        Assert.Equal(FileRequestStatus.Success, result!.Status);
        Assert.Equal(content, result.Data);
        Assert.Equal(mainThread, completionThread);
    }

    [Fact]
    public void A_missing_file_is_reported_as_missing_with_its_path()
    {
        // The parent folder is absent as well, and that also has to count as Missing.
        string path = Path.Combine(m_host.DataDirectory, "nowhere", "GameConfigurations.bin");
        FileRequestResult? result = null;

        new DesktopFileRequest().Read(path, r => result = r);

        Assert.True(WorkerWait.StepUntil(m_host, () => result != null));
        Assert.Equal(FileRequestStatus.Missing, result!.Status);
        Assert.Contains(path, result.Error);
        Assert.Empty(result.Data);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_a_failed_read()
    {
        string path = Path.Combine(m_host.DataDirectory, "folder.bin");
        // The path exists but cannot be read as a file, which separates Failed from Missing.
        Directory.CreateDirectory(path);
        FileRequestResult? result = null;

        new DesktopFileRequest().Read(path, r => result = r);

        Assert.True(WorkerWait.StepUntil(m_host, () => result != null));
        Assert.Equal(FileRequestStatus.Failed, result!.Status);
        Assert.Contains(path, result.Error);
    }
}
