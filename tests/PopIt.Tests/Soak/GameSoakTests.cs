using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Scenes;
using PopIt.Tests.Game.Scene;
using Xunit.Abstractions;

namespace PopIt.Tests.Soak;

/// <summary>
/// The real game played over and over, from the toy view of the classic square: presses, flips,
/// scene reloads, and leaving for the menu and playing again. Neither the managed heap (after a full
/// collection) nor any class-wide event's handler count may grow between an early checkpoint, once
/// everything has been made at least once, and the end. The interstitial triggers are off, so the
/// schedule does not interrupt the cycles.
/// </summary>
public sealed class GameSoakTests : GameSceneRun
{
    private readonly ITestOutputHelper output;

    public GameSoakTests(ITestOutputHelper output)
    {
        this.output = output;
        // The cycles run for minutes of game time: with the trigger keys on, the schedule's
        // interstitials would open over the toy and the menu and take the cycles' taps.
        foreach (var key in MarkData.Load()!.InterstitialKeys)
            key.isShowing = false;
    }

    /// <summary>Heap growth allowed between the checkpoints: caches warming, the log's bounded lists filling.</summary>
    private const long HEAP_TOLERANCE_BYTES = 512 * 1024;

    [Fact]
    public void Ten_thousand_presses_with_a_reset_after_each_full_toy()
    {
        var presses = 0;
        Soak((SoakLength.Of(10_000) + Bubbles.Count - 1) / Bubbles.Count, () =>
        {
            foreach (var bubble in Bubbles)
            {
                Tap(ScreenOf(bubble));
                presses++;
            }
            Assert.Equal(Bubbles.Count, Pressed);
            Fingers.Press(Key.R);
            Host.RunFrame();
            Assert.Equal(0, Pressed);
        });
        output.WriteLine($"{presses} presses");
    }

    [Fact]
    public void A_thousand_flips_leave_the_toy_on_the_side_it_was_turned_to()
    {
        Soak(SoakLength.Of(1_000) / 2, () =>
        {
            foreach (var front in new[] { false, true })
            {
                Fingers.Press(Key.F);
                Host.RunSeconds(1.1);
                Assert.Equal(front, Toy.IsDefaultState);
            }
        });
    }

    [Fact]
    public void Two_hundred_reloads_of_the_game_scene()
    {
        Soak(SoakLength.Of(200), () =>
        {
            var load = World.Load(GameScene.BUILD_INDEX);
            Assert.True(Host.RunUntil(() => load.IsDone && World.FindFirst<LoadPopitButton>() != null, 120), "the game scene did not reload");
            Host.RunFrames(2);
            Assert.Single(World.FindAll<WindowAgregator>());
        });
    }

    [Fact]
    public void Two_hundred_trips_from_the_toy_to_the_menu_and_back()
    {
        Soak(SoakLength.Of(200), () =>
        {
            Player.PressBack();
            Assert.Equal(GameWindows.MENU, Windows.TopWindow!.IdWindow);
            Assert.Empty(World.FindAll<PopitController>());
            var play = World.FindAll<LoadPopitButton>()[0].playButtons[0];
            Tap(CentreOf(play.Rect));
            Host.RunSeconds(0.6);
            Assert.Equal(GameWindows.TOY_VIEW, Windows.TopWindow!.IdWindow);
            Assert.Single(World.FindAll<PopitController>());
        });
    }

    /// <summary>Runs <paramref name="cycles"/> cycles, the early checkpoint after a tenth of them, and compares it with the end.</summary>
    private void Soak(int cycles, Action cycle)
    {
        var early = Math.Max(1, cycles / 10);
        for (var i = 0; i < early; i++)
            cycle();
        var heapBefore = SettledHeap();
        var handlersBefore = ClassWideEvents.Count();
        for (var i = early; i < cycles; i++)
            cycle();
        var heapAfter = SettledHeap();
        var handlersAfter = ClassWideEvents.Count();
        output.WriteLine($"{cycles} cycles; heap {heapBefore / 1024} KB after {early}, {heapAfter / 1024} KB at the end; " +
            $"{handlersAfter.Values.Sum()} class-wide handlers on {handlersAfter.Count} events");
        Assert.Empty(ClassWideEvents.Grown(handlersBefore, handlersAfter));
        Assert.True(heapAfter - heapBefore < HEAP_TOLERANCE_BYTES, $"the heap grew from {heapBefore} to {heapAfter} bytes");
    }

    private static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
