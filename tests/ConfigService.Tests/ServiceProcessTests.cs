using System.Diagnostics;
using PopIt.Testing;

namespace ConfigService.Tests;

/// <summary>The service as a program: it ends on the signals a terminal or a process manager sends.</summary>
public class ServiceProcessTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Asked_for_help_the_service_prints_its_options_and_ends(string flag)
    {
        // Once refused as a "bad argument".
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ConfigService.dll"));
        info.ArgumentList.Add(flag);
        using var service = Process.Start(info)!;
        var printed = service.StandardOutput.ReadToEnd();
        Assert.True(service.WaitForExit(TimeSpan.FromSeconds(30)));

        Assert.Equal(0, service.ExitCode);
        foreach (var option in new[] { "--port N", "--config FILE", "--app-config FILE", "--help" })
            Assert.Contains("  " + option, printed);
        Assert.DoesNotContain("bad argument", printed + service.StandardError.ReadToEnd());
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void The_service_ends_on_a_termination_signal(string signal)
    {
        // A run started in the background inherits SIGINT ignored, and a program rightly keeps it so;
        // the service is started with it at its default, as a terminal's foreground program has it.
        var info = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("--default-signal=INT");
        info.ArgumentList.Add("dotnet");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ConfigService.dll"));
        info.ArgumentList.Add("--port");
        info.ArgumentList.Add(ClosedPort.Port().ToString());
        info.ArgumentList.Add("--config");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "PopIt", "data", "default_storage_config.json"));
        using var service = Process.Start(info)!;
        try
        {
            Assert.StartsWith("Serving ", service.StandardOutput.ReadLine());
            using (var kill = Process.Start("kill", ["-" + signal, service.Id.ToString()]))
                kill.WaitForExit();
            // Once the host's own lifetime held on to SIGTERM and the service ran on.
            Assert.True(service.WaitForExit(TimeSpan.FromSeconds(30)), $"the service was still running after SIG{signal}");
        }
        finally
        {
            if (!service.HasExited)
                service.Kill();
        }
    }
}
