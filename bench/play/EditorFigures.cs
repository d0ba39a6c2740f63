using System.Diagnostics;
using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Game.Editor;
using PopIt.Game.MyToys;

/// <summary>
/// The editor on the collection's largest toy (by bubbles), 540×960: the frame with nothing edited,
/// then the frame while a point is dragged every frame (the rebuilds running off the frame, as in a
/// window), and one rebuild of that toy on its own (what the worker does per edit).
/// </summary>
public static class EditorFigures
{
    public const int FRAMES = 2_000;

    public static void Run()
    {
        using var session = new GameSession(consoleOpen: false, 540, 960);
        World.FindFirst<MyToysSection>(includeInactive: true)!.Make();
        session.Host.RunSeconds(0.6);
        var editor = World.FindFirst<ToyEditor>() ?? throw new InvalidOperationException("The editor did not open.");
        editor.WaitForBuilds = false;
        // Step "Start from" through the collection and stop on the toy of most bubbles.
        var counts = new List<int>();
        for (var i = 0; i < 16; i++)
        {
            editor.NextStart();
            session.Host.RunUntil(() => !editor.Rebuilding, 600);
            session.Host.RunFrame();
            counts.Add(editor.BubbleCount);
        }
        var largest = counts.IndexOf(counts.Max());
        while (editor.StartIndex != largest)
        {
            editor.NextStart();
            session.Host.RunUntil(() => !editor.Rebuilding, 600);
        }
        session.Host.RunFrames(5);
        Figures.Print("editor.toy", $"{editor.StartName}({editor.BubbleCount})");

        Figures.Measure("editor.idle", session.Host.RunFrame);

        var point = editor.Stage.ToScreen(editor.History.Current.Points[0]);
        var step = 0;
        var builds = 0;
        void DragFrame()
        {
            var angle = step++ * 0.05f;
            editor.DragPoint(0, point + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 20f);
            session.Host.RunFrame();
        }
        var shown = editor.BuildsShown;
        Figures.Measure("editor.drag", DragFrame);
        editor.EndDrag();
        Figures.Print("editor.drag.rebuilds_shown", editor.BuildsShown - shown);

        var toy = editor.CurrentToy();
        var times = new double[40];
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            builds += LiveToyBuild.Build(toy, ToyEditor.DRAFT_KEY).Builder != null ? 1 : 0;
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        Figures.Print("editor.rebuild_ms", times[times.Length / 2]);
        if (builds != times.Length)
            throw new InvalidOperationException("The largest toy did not rebuild.");
    }
}
