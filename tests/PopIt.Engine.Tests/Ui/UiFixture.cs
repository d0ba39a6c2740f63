using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Engine.Tests.Ui;

/// <summary>A headless host with an empty scene, a screen of the reference size by default, and pointer gestures driven through the real frame loop.</summary>
public sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost();
        Host.Runtime.SceneDirector.Register(0, "Ui", _ => { });
        Host.Runtime.SceneDirector.LoadNow(0);
        Host.Runtime.Screen.Resize(width, height);
    }

    public HeadlessHost Host { get; }

    public UiSystem Ui => UiSystem.For(Host.Runtime);

    public UiCanvas Canvas(int sortOrder = 0)
    {
        var canvas = new SceneObject("Canvas" + sortOrder).AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle placed by its top-left corner at (x, y) in its parent.</summary>
    public static T Add<T>(Component parent, string name, float x, float y, float w, float h) where T : Component, new()
    {
        var o = new SceneObject(name, parent.Object);
        var rect = UiRect.Of(o).Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return rect as T ?? o.AddComponent<T>();
    }

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Down(Vector2 at)
    {
        Host.Input.Down(0, at);
        Frame();
    }

    public void MoveTo(Vector2 to, int steps = 1)
    {
        var from = Host.Runtime.Input.PointerPosition;
        for (var i = 1; i <= steps; i++)
        {
            Host.Input.Move(0, Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
    }

    public void Up()
    {
        Host.Input.Up(0);
        Frame(2);
    }

    public void Tap(Vector2 at)
    {
        Down(at);
        Up();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Down(from);
        MoveTo(to, steps);
        Up();
    }
}
