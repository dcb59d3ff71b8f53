/*
 * Runs the built game under dotnet as a child process and collects its two output streams while it
 * works. Start returns at once, for tests that signal or watch a live game, while Run waits and
 * hands back the status and texts. The stream handlers append on other threads, so each builder is
 * locked for both writing and reading.
 */
using System.Diagnostics;
using System.Text;

namespace Sinkhole.Tests.App;

/// <summary>The executable run as a child process, its two output streams gathered as it runs.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process m_process;
    private readonly StringBuilder m_out = new();
    private readonly StringBuilder m_err = new();

    private GameProcess(Process process)
    {
        m_process = process;
        // A null Data marks the end of the stream and is not a line.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (m_out) m_out.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (m_err) m_err.AppendLine(e.Data); };
        // Reading starts after the handlers are attached, so no line is lost, and draining both
        // streams keeps the child from blocking on a full pipe.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => m_process.Id;

    public static GameProcess Start(IDictionary<string, string>? env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sinkhole.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        return new GameProcess(Process.Start(psi)!);
    }

    /// <summary>Runs to the end; the exit status.</summary>
    public static (int Status, string Output, string Errors) Run(params string[] args)
    {
        using var p = Start(null, args);
        int status = p.WaitForExit();
        return (status, p.Output, p.Errors);
    }

    public string Output { get { lock (m_out) return m_out.ToString(); } }

    public string Errors { get { lock (m_err) return m_err.ToString(); } }

    public int WaitForExit(int milliseconds = 60_000)
    {
        Assert.True(m_process.WaitForExit(milliseconds), "the game did not end; errors: " + Errors);
        // The wait with a time limit can return before the last lines have arrived; this one,
        // without a limit, also waits for both streams to end.
        m_process.WaitForExit();
        return m_process.ExitCode;
    }

    /// <summary>Sends a POSIX signal to the process.</summary>
    public void Signal(string name)
    {
        // Waits for the kill command, not for the game: callers follow with WaitForExit.
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + name, Id.ToString() } })!;
        kill.WaitForExit();
    }

    public void Dispose()
    {
        // A test that fails halfway would otherwise leave its game running and holding the data
        // folder.
        if (!m_process.HasExited) m_process.Kill();
        m_process.Dispose();
    }
}
