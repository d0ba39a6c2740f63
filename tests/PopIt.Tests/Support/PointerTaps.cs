using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Support;

/// <summary>Presses through the real frame loop and pointer routing: the finger goes down, then comes up.</summary>
public static class PointerTaps
{
    public static void Tap(this HeadlessHost host, Vector2 at)
    {
        host.Input.Down(0, at);
        host.RunFrame();
        host.Input.Up(0);
        host.RunFrames(2);
    }

    public static void Tap(this HeadlessHost host, Component control) => host.Tap(UiRect.Of(control.Object).ScreenRect.Center);
}
