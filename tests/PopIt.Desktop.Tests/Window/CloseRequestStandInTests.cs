using PopIt.Desktop.Tests.Support;

namespace PopIt.Desktop.Tests.Window;

/// <summary>
/// The close button's stand-in as the tests use it: a close request that comes once the window is
/// gone (a test asks again while the program is still ending) once ended the whole test run with the
/// X library's "BadWindow" error.
/// </summary>
public sealed class CloseRequestStandInTests
{
    [DisplayFact]
    public void A_close_request_closes_and_one_sent_after_the_window_is_gone_is_harmless()
    {
        using var other = OtherWindow.Open();
        WindowManagerStandIn.Close(other.Window.Id);
        Assert.True(other.HasExitedWithin(TimeSpan.FromSeconds(30)), "the window's application did not close");

        WindowManagerStandIn.Close(other.Window.Id);
        WindowManagerStandIn.Minimise(other.Window.Id);
    }
}
