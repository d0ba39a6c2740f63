using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>
/// A picture file the program ships, damaged after install: once the menu drew it blank with no line
/// saying why. The file is named in the log and the menu still comes up.
/// </summary>
public sealed class DamagedSpriteTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A copy of the program beside the tests, whose sprites this test may damage.</summary>
    private string CopyOfProgram()
    {
        var copy = folder.File("program");
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    /// <summary>Keeps the PNG's signature and header and fills its image data with bytes no decoder accepts.</summary>
    private static void DamageImageData(string png)
    {
        var bytes = File.ReadAllBytes(png);
        var data = bytes.AsSpan().IndexOf("IDAT"u8) + 4;
        bytes.AsSpan(data, Math.Min(64, bytes.Length - data - 4)).Fill(0xFF);
        File.WriteAllBytes(png, bytes);
    }

    [DisplayFact]
    public void A_sprite_whose_data_is_damaged_is_logged_by_name_and_the_menu_comes_up()
    {
        var program = CopyOfProgram();
        var sprite = Path.Combine(program, "data", "sprites", "toys", "toy_square.png");
        DamageImageData(sprite);

        using var run = DesktopProcess.Start(["--fixed-step", ScreenshotRun.FIXED_STEP_HZ, "--frames", "90",
            "--data-dir", ConsentGiven.UserFolder(folder.File("user"))], info => info.ArgumentList[0] = Path.Combine(program, "PopIt.Desktop.dll"));

        Assert.True(run.WaitForExit(ScreenshotRun.LIMIT) == 0, run.Errors);
        Assert.Contains($"Sprite file '{sprite}' could not be decoded as PNG (damaged data)", run.Errors);
        Assert.Contains("First frame presented", run.Errors);
    }
}
