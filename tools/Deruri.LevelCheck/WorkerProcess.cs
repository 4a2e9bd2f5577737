using System.Diagnostics;

namespace Deruri.LevelCheck;

/// <summary>One running worker: sends it a run and waits for its reply, or stops it when it takes too long.</summary>
public sealed class WorkerProcess : IDisposable
{
    private readonly Process _process;

    private WorkerProcess(Process process) => _process = process;

    /// <summary>Starts a worker; null with the reason when it cannot be started.</summary>
    public static (WorkerProcess? Worker, string? Error) Start(WorkerCommand command)
    {
        var info = command.StartInfo();
        info.RedirectStandardInput = true;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        var process = new Process { StartInfo = info };
        try
        {
            process.Start();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            process.Dispose();
            return (null, $"could not start {info.FileName}: {e.Message}");
        }
        // Its own messages are not wanted; they are read so the pipe never fills.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return (new WorkerProcess(process), null);
    }

    /// <summary>The worker's reply after <see cref="Worker.Done"/>, or null when it died or took longer than <paramref name="timeout"/>.</summary>
    public string? Run(RunRequest run, TimeSpan timeout)
    {
        try
        {
            _process.StandardInput.WriteLine(run.ToLine());
            _process.StandardInput.Flush();
            var deadline = DateTime.UtcNow + timeout;
            while (true)
            {
                var read = _process.StandardOutput.ReadLineAsync();
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !read.Wait(left)) return null;
                if (read.Result is not { } line) return null;
                if (line.StartsWith(Worker.Done, StringComparison.Ordinal)) return line[Worker.Done.Length..];
            }
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.StandardInput.Close();
                if (!_process.WaitForExit(2000)) _process.Kill(entireProcessTree: true);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            // Already gone.
        }
        _process.Dispose();
    }

    /// <summary>Stops a worker that no longer answers.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
    }
}
