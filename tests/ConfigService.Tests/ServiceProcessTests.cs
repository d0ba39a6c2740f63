using System.Diagnostics;
using PopIt.Testing;

namespace ConfigService.Tests;

/// <summary>The service as a program: it ends on the signals a terminal or a process manager sends.</summary>
public class ServiceProcessTests
{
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
