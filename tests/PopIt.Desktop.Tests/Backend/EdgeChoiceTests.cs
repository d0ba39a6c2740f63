/*
 * Checks how EdgeChoice settles whether the window opens with 4x MSAA: the decision itself, the
 * guess that rendering is done in software, and the small file in the user folder that carries the
 * renderer and the player's choice to the next launch. A launch is played by calling Load on the
 * folder; Opened then reports the renderer found and returns whether the window must be opened
 * again. Calling Load a second time on the same folder stands for the next start.
 */
using System.Diagnostics;
using PopIt.Desktop.Backend;
using PopIt.Engine.Logging;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Backend;

/// <summary>The window's anti-aliasing: decided before it opens from the player's choice, the remembered renderer or a guess, and corrected once the renderer is known.</summary>
public sealed class EdgeChoiceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// In the rows with a choice or a renderer, the lower-ranked inputs point the other way, so a
    /// wrong order of precedence fails. For example, a remembered llvmpipe gives false although the
    /// guess, with software unlikely, would give true as in the last row.
    /// </summary>
    public static TheoryData<bool?, string?, bool, bool> Decisions() => new()
    {
        // chosen, remembered renderer, software likely → 4x MSAA
        { true, "llvmpipe (LLVM 15.0.6, 256 bits)", true, true },
        { false, "AMD Radeon RX 6600 (radeonsi, navi23)", false, false },
        { null, "llvmpipe (LLVM 15.0.6, 256 bits)", false, false },
        { null, "softpipe", false, false },
        { null, "Google SwiftShader", false, false },
        { null, "Microsoft Basic Render Driver", false, false },
        { null, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true, true },
        { null, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true, true },
        { null, null, true, false },
        { null, null, false, true },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void The_players_choice_wins_then_the_remembered_renderer_then_the_guess(bool? chosen, string? renderer, bool softwareLikely, bool msaa) =>
        Assert.Equal(msaa, EdgeChoice.Decide(chosen, renderer, softwareLikely, out _));

    /// <summary>
    /// One sign is enough: the switch, the software driver or the missing render node each appears
    /// alone in a row that expects true. A switch set to 0 counts as off.
    /// </summary>
    [Theory]
    [InlineData("1", null, true, true)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "radeonsi", true, false)]
    [InlineData(null, null, false, true)]
    [InlineData("0", null, true, false)]
    public void Software_GL_is_guessed_from_Mesas_switches_or_a_missing_render_node(string? alwaysSoftware, string? driver, bool renderNode, bool likely)
    {
        // A local function takes the place of the process's environment, which tests running side
        // by side share; any other name reads as unset.
        string? Environment(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware, "GALLIUM_DRIVER" => driver, _ => null };
        Assert.Equal(likely, EdgeChoice.SoftwareLikely(Environment, renderNode));
    }

    [Fact]
    public void A_missed_guess_opens_the_window_again_once_and_the_next_launch_starts_right()
    {
        var user = folder.File("user");
        var first = EdgeChoice.Load(user);
        // The first guess depends on the machine running the test, so the renderer is picked to
        // contradict it: a software one if MSAA was guessed on, a hardware one if off.
        var guessed = first.Msaa;
        var found = guessed ? "llvmpipe (LLVM 15.0.6, 256 bits)" : "NVIDIA GeForce RTX 3060/PCIe/SSE2";

        // The first report flips the setting and asks for a new window. The second, with the same
        // renderer, must return false, or the window would reopen without end.
        Assert.True(first.Opened(found));
        Assert.Equal(!guessed, first.Msaa);
        Assert.False(first.Opened(found));

        // Only the file links this object to the first, so a right start here proves the renderer
        // was saved.
        var next = EdgeChoice.Load(user);
        Assert.Equal(!guessed, next.Msaa);
        Assert.Contains(found, next.LogLine);
        Assert.False(next.Opened(found));
    }

    [Fact]
    public void The_players_choice_is_kept_beside_the_renderer_and_never_reopens_the_window()
    {
        var user = folder.File("user");
        var edges = EdgeChoice.Load(user);
        // The result is ignored because it depends on this machine's guess.
        edges.Opened("llvmpipe (LLVM 15.0.6, 256 bits)");
        // The choice goes against what llvmpipe alone would give, so the next launch can have MSAA
        // on only through the saved choice.
        edges.Set(true);
        Assert.True(edges.IsOn);

        var next = EdgeChoice.Load(user);
        Assert.True(next.Msaa);
        Assert.Contains("the player's choice", next.LogLine);
        Assert.False(next.Opened("Mesa Intel(R) UHD Graphics 620 (KBL GT2)"));
        Assert.True(next.Msaa);
        // The new renderer replaces the old one in the file even though no reopening was asked
        // for, and the choice survives that write.
        Assert.Equal(["renderer=Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "smooth_edges=on"], File.ReadAllLines(Path.Combine(user, EdgeChoice.FILE_NAME)));
    }

    /// <summary>
    /// The first text has the right keys with unusable values, the second no key at all; both must
    /// load as if nothing had been saved, without throwing.
    /// </summary>
    [Theory]
    [InlineData("smooth_edges=maybe\nrenderer=\n")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_no_choice_and_no_renderer(string text)
    {
        var user = folder.File("user");
        Directory.CreateDirectory(user);
        File.WriteAllText(Path.Combine(user, EdgeChoice.FILE_NAME), text);
        Assert.Contains("first start", EdgeChoice.Load(user).LogLine);
    }

    [Theory]
    [InlineData("300 MB on one line", "holds more than the 4096 bytes it may hold")]
    [InlineData("named pipe", "is a named pipe, not a regular file")]
    [InlineData("link to /dev/zero", "is a device, not a regular file")]
    public void A_file_that_is_huge_or_no_regular_file_is_refused_unread_and_the_renderer_found_again(string kind, string reason)
    {
        // Each once stopped the window from opening: a pipe hung the start, /dev/zero and one endless line ran out of memory.
        var user = folder.File("user");
        Directory.CreateDirectory(user);
        var path = Path.Combine(user, EdgeChoice.FILE_NAME);
        switch (kind)
        {
            case "named pipe":
                // Opening a pipe that has no writer blocks, so Load must find out what the path is
                // before it opens it. Waiting for mkfifo makes sure the pipe exists by then.
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "link to /dev/zero":
                // The refusal must go by the link's target, a device whose zeros never end.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // SetLength gives the file its size without writing the data; it reads as zeros
                // with no line break, hence one line. The file is closed before Load looks at it.
                using (var file = File.Create(path))
                    file.SetLength(300L * 1000 * 1000);
                break;
        }
        using var log = new LogCapture();

        Assert.Contains("first start", EdgeChoice.Load(user).LogLine);

        // Other tests run beside this one and log too: only this file's line counts.
        var warning = Assert.Single(log.At(LogLevel.Warning), line => line.StartsWith(path, StringComparison.Ordinal));
        Assert.Contains(reason, warning);
        // The warning must also tell the player what happens next, not only what was wrong.
        Assert.EndsWith("the renderer is found again", warning);
    }
}
