using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Tests.Support;

namespace PopIt.Tests.Interstitials.Support;

/// <summary>Interface pieces for interstitial tests: a canvas with a themed button, and clicks through the real frame loop.</summary>
public static class Screen
{
    public static UiButton Button(SceneObject parent, string name)
    {
        var canvas = new SceneObject(name + "Canvas", parent).AddComponent<UiCanvas>();
        var button = new UiFactory().Button(canvas.Object, name, name);
        button.Rect.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(400, 140));
        return button;
    }

    /// <summary>A finger down on the control's centre, a frame, and up again.</summary>
    public static void Click(this HeadlessHost host, Component control)
    {
        if (host.Runtime.Screen.Width != 1080 || host.Runtime.Screen.Height != 1920)
        {
            host.Runtime.Screen.Resize(1080, 1920);
            host.RunFrame();
        }
        host.Tap(control);
    }
}
