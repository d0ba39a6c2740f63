/*
 * Checks how an InterstitialWindow keeps its done flag as a number in Prefs, and what writing it
 * sets off. Tests put a number under the window's key, or leave it absent, then read or write
 * IsDone. They compare the store, the count of onChangeStatus calls and the close requests that
 * InterstitialRun records.
 */
using GameDev.InterstitialManager;
using PopIt.Engine.Storage;

namespace PopIt.Tests.Interstitials;

public class DoneFlagTests : IDisposable
{
    /// <summary>
    /// The window's id, "w1", ends the key, so each id has its own flag; this must match the id
    /// given to the window below.
    /// </summary>
    private const string KEY = "InterstitialStatusw1";

    private readonly InterstitialRun run = new();
    private readonly InterstitialWindow window = new() { id = "w1" };
    private int changes;

    public DoneFlagTests()
    {
        run.Launch(_ => { });
        window.onChangeStatus += () => changes++;
    }

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Reads_done_only_when_the_stored_number_is_one(int? stored, bool done)
    {
        if (stored != null)
            Prefs.SetInt(KEY, stored.Value);
        Assert.Equal(done, window.IsDone);
    }

    [Theory]
    // stored, written, stored after (null = still absent), status changed, close asked
    [InlineData(null, true, 1, true, true)]
    [InlineData(2, true, 1, true, true)]
    [InlineData(2, false, 0, true, false)]
    [InlineData(1, false, 0, true, false)]
    [InlineData(1, true, 1, false, false)]
    [InlineData(0, false, 0, false, false)]
    [InlineData(null, false, null, false, false)]
    public void Writing_changes_only_a_different_number_and_done_asks_the_window_to_close(int? stored, bool written, int? after, bool changed, bool closed)
    {
        if (stored != null)
            Prefs.SetInt(KEY, stored.Value);
        window.IsDone = written;

        Assert.Equal(after != null, Prefs.HasKey(KEY));
        // An absent number also reads as 0, so the HasKey check above is what tells "never
        // written" from a stored 0.
        Assert.Equal(after ?? 0, Prefs.GetInt(KEY));
        Assert.Equal(changed ? 1 : 0, changes);
        Assert.Equal(closed ? ["w1"] : [], run.Closed);
        Assert.Empty(run.Opened);
    }

    [Fact]
    public void The_flag_is_kept_across_launches()
    {
        window.IsDone = true;
        // The second launch restarts on the same user folder, so the flag has to come back from
        // the preference store.
        run.Launch(_ => { });
        Assert.True(window.IsDone);
        Assert.False(new InterstitialWindow { id = "w2" }.IsDone);
    }
}
