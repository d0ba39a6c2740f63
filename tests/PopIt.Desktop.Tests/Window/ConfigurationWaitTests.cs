using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>
/// The window while the game waits for a configuration service that never answers: the wait still
/// holds everything that follows it, but the window goes on drawing the splash with its loading dots
/// moving. It once froze on one picture for the whole time limit.
/// </summary>
public sealed class ConfigurationWaitTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The packaged files beside the program, with the service address pointed at <paramref name="service"/>.</summary>
    private string PackagedDataFor(string service)
    {
        var data = PackagedData.Copy(folder);
        PackagedData.Edit(data, "app_config.json", app => app["acs"]!["main_acs_domain"] = service);
        return data;
    }

    [DisplayFact]
    public void The_splash_keeps_drawing_and_animating_while_the_configuration_wait_holds_the_game()
    {
        using var service = new LoopbackHttpServer(LoopbackHttpServer.NeverAnswer);
        using var program = DesktopProcess.Start(["--packaged-data", PackagedDataFor(service.BaseUrl), "--fixed-step", ScreenshotRun.FIXED_STEP_HZ,
            "--data-dir", ConsentGiven.UserFolder(folder.File("user"))]);
        XWindow.WaitUntil(() => program.Errors.Contains("Asking the configuration service"), "the configuration request");
        var window = XWindow.OfProcess(program.Id);
        var first = window.Capture(folder.File("first.png"));

        var shots = 0;
        XWindow.WaitUntil(() =>
        {
            var shot = window.Capture(folder.File($"later-{++shots}.png"));
            // A picture taken once the wait has ended proves nothing about the wait.
            Assert.False(program.Errors.Contains("timeOut превышен"), $"the window showed one picture for the whole wait ({shots} captures)");
            return PngImage.DifferingPixels(first, shot) > 0;
        }, "the window to change during the wait");

        // The wait still ends as before, and only then does the game go on.
        XWindow.WaitUntil(() => program.Errors.Contains("timeOut превышен"), "the request's time limit");
    }
}
