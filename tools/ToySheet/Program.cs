using System.Diagnostics;
using CustomCode;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Game.Catalogue;
using PopIt.NativeDesktop.Consent;
using PopIt.Scenes;
using PopIt.ToySheet;

// ToySheet [SHEET.png [SHOTS_FOLDER]]: every toy front and back at each size into one contact sheet (default
// docs/toy-sheet.png); the full-size shots are kept in SHOTS_FOLDER when one is given.
// ToySheet shot KEY front|back WxH OUT.png USER_DIR: one shot in the window (what the sheet runs for each).
if (args.Length == 6 && args[0] == "shot")
    return Shot(args[1], args[2] == "back", args[3], args[4], args[5]);
return Sheet(args.Length > 0 ? args[0] : Path.Combine("docs", "toy-sheet.png"), args.Length > 1 ? args[1] : null);

// The shots run side by side: each new window takes the desktop's focus, which must not pause the others.
static int Shot(string key, bool back, string size, string file, string userDir) =>
    PopIt.Desktop.Program.Run(["--size", size, "--screenshot", file, "--data-dir", userDir, "--fixed-step", "60", "--keep-focus"], director =>
    {
        director.Register(StartupScene.BUILD_INDEX, VornaResourcesManager.CUSTOM_CODE_SCENE_NAME, StartupScene.Build);
        director.Register(GameScene.BUILD_INDEX, GameScene.NAME, scene =>
        {
            GameScene.Build(scene);
            var pose = new SceneObject("SheetPose").AddComponent<SheetPose>();
            pose.toyKey = key;
            pose.back = back;
        });
    });

static int Sheet(string output, string? keep)
{
    var work = keep != null ? Directory.CreateDirectory(keep) : Directory.CreateTempSubdirectory("toy-sheet-");
    var shots = new List<SheetShot>();
    foreach (var toy in PackagedToys.Load(Path.Combine("src", "PopIt", "data", PackagedToys.FOLDER)))
        foreach (var size in SheetShot.SIZES)
            foreach (var back in new[] { false, true })
                shots.Add(new SheetShot(toy.NameKey!, back, size, Path.Combine(work.FullName, $"{toy.NameKey}-{size}-{(back ? "back" : "front")}.png")));
    var done = 0;
    var failed = new System.Collections.Concurrent.ConcurrentBag<SheetShot>();
    Parallel.ForEach(shots, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 4) }, shot =>
    {
        if (RunShot(shot, work.FullName))
            Console.WriteLine($"{Interlocked.Increment(ref done)}/{shots.Count} {Path.GetFileName(shot.File)}");
        else
            failed.Add(shot);
    });
    // On a busy machine a window now and then never shows its first frame: those shots run again, one at a time.
    var missing = failed.Where(shot => !Enumerable.Range(0, SheetShot.TRIES).Any(_ => RunShot(shot, work.FullName))).ToList();
    if (missing.Count > 0)
    {
        Console.Error.WriteLine($"{missing.Count} shots failed {SheetShot.TRIES + 1} times; the pictures are in {work.FullName}");
        return 1;
    }
    ContactSheet.Compose(shots, output);
    if (keep == null)
        work.Delete(recursive: true);
    Console.WriteLine(output);
    return 0;
}

static bool RunShot(SheetShot shot, string work)
{
    var user = Path.Combine(work, Path.GetFileNameWithoutExtension(shot.File) + "-user");
    // A try that was stopped may have left its user folder half written.
    if (Directory.Exists(user))
        Directory.Delete(user, recursive: true);
    var preferences = new PreferenceStore(Path.Combine(user, RuntimeOptions.PREFERENCES_FILE_NAME));
    preferences.SetInt(DesktopConsent.BASE_ACCEPTED_KEY, 1);
    preferences.Save();
    var self = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardError = true, RedirectStandardOutput = true };
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        self.ArgumentList.Add(typeof(SheetShot).Assembly.Location);
    foreach (var arg in new[] { "shot", shot.Key, shot.Back ? "back" : "front", shot.Size, shot.File, user })
        self.ArgumentList.Add(arg);
    using var process = Process.Start(self)!;
    var errors = process.StandardError.ReadToEndAsync();
    var output = process.StandardOutput.ReadToEndAsync();
    if (!process.WaitForExit(SheetShot.LIMIT))
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Console.Error.WriteLine($"{shot.File}: no picture after {SheetShot.LIMIT.TotalSeconds:0} s, stopped\n{errors.Result}");
        return false;
    }
    output.Wait();
    if (process.ExitCode == 0 && File.Exists(shot.File))
        return true;
    Console.Error.WriteLine($"{shot.File}: exit {process.ExitCode}\n{errors.Result}");
    return false;
}
