using System.Diagnostics;
using System.Text;
using PopIt.Engine.Storage;
using PopIt.PrefsWriter;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Storage;

/// <summary>The preference writer (beside the test assembly) as a child process saving one file over and over until it is killed.</summary>
public sealed class PrefsWriterProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder errors = new();

    private PrefsWriterProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lock (errors)
                    errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
    }

    /// <summary>What the writer's store logged on standard error (a failed save).</summary>
    public string Errors
    {
        get
        {
            lock (errors)
                return errors.ToString();
        }
    }

    /// <summary>Starts a writer on <paramref name="path"/> and returns once its first save is on disk.</summary>
    public static PrefsWriterProcess Start(string path)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PrefsWriter.dll"));
        info.ArgumentList.Add(path);
        var writer = new PrefsWriterProcess(Process.Start(info) ?? throw new InvalidOperationException("The preference writer did not start."));
        if (writer.process.StandardOutput.ReadLine() != "saved")
        {
            writer.process.WaitForExit();
            throw new InvalidOperationException("The preference writer stopped before saving: " + writer.Errors);
        }
        return writer;
    }

    /// <summary>The exact bytes the store writes for one of the writer's contents.</summary>
    public static byte[] Written(TempFolder folder, bool longOne)
    {
        var path = folder.File(longOne ? "long.json" : "short.json");
        var store = new PreferenceStore(path);
        SavedContent.Fill(store, longOne);
        store.Save();
        return File.ReadAllBytes(path);
    }

    /// <summary>Ends the writer wherever it is, between or inside a save.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }
}
