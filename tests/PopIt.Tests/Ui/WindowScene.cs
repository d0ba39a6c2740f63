using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;

namespace PopIt.Tests.Ui;

/// <summary>
/// A scene's windows for the tests: a start screen with two openers of A (one hiding the start
/// screen), pop-up A opening B with close and action buttons, pop-up B with close and hide-below
/// buttons, and an optional pause window. Fades are off unless asked for, so closes act at once.
/// </summary>
public sealed class WindowScene
{
    public readonly WindowAsset Start;
    public readonly WindowAsset A;
    public readonly WindowAsset B;
    public readonly WindowAsset Pause;
    public int ActionsRaised;

    public WindowScene(bool fade = false, Action<WindowParts>? extraA = null, Action<WindowParts>? extraB = null)
    {
        Pause = new WindowAsset("Pause", WindowLook.Popup("PauseWindow", "Paused", p =>
        {
            p.Root.AddComponent<WindowPauseEvent>().pauseOnEnable = true;
            WindowLook.Button<ButtonClose>(p, "Close", "Resume", new Vector2(0, 200));
        }, fade));
        B = new WindowAsset("B", WindowLook.Popup("BWindow", "B", p =>
        {
            WindowLook.Button<ButtonClose>(p, "Close", "Close", new Vector2(0, 0));
            WindowLook.Button<DisableAllPrevWindowsBtn>(p, "HidePrev", "Hide below", new Vector2(0, 200));
            extraB?.Invoke(p);
        }, fade));
        A = new WindowAsset("A", WindowLook.Popup("AWindow", "A", p =>
        {
            WindowLook.Button<ButtonOpen>(p, "OpenB", "Open B", new Vector2(0, -100)).targetWindow = B;
            WindowLook.Button<ButtonClose>(p, "Close", "Close", new Vector2(0, 60));
            WindowLook.Button<ButtonActions>(p, "Act", "Act", new Vector2(0, 220)).Events.AddListener(() => ActionsRaised++);
            extraA?.Invoke(p);
        }, fade));
        Start = new WindowAsset("Start", WindowLook.Screen("StartScreen", p =>
        {
            WindowLook.Button<ButtonOpen>(p, "OpenA", "Open A", new Vector2(0, -200)).targetWindow = A;
            var hiding = WindowLook.Button<ButtonOpen>(p, "OpenAHide", "Open A alone", new Vector2(0, 200));
            hiding.targetWindow = A;
            hiding.needClose = true;
        }, fade));
    }

    public List<WindowAsset> All => [Start, A, B, Pause];

    /// <summary>Builds the manager object the way a scene holds it, so its settings are in place before it is created.</summary>
    public WindowAgregator Manager(
        WindowAgregator.TypeLoad load = WindowAgregator.TypeLoad.InspectorLoad,
        WindowAgregator.TypeWindow placement = WindowAgregator.TypeWindow.RectTransform,
        bool withSource = true,
        bool withStart = true,
        Action<SceneObject>? extra = null)
    {
        WindowAgregator? manager = null;
        new Template("Windows", o =>
        {
            o.Name = "Windows";
            if (withSource)
                o.AddComponent<LoadWindowInspector>().WindowsForScene = All;
            manager = o.AddComponent<WindowAgregator>();
            manager.StateLoad = load;
            manager.StateWindow = placement;
            manager.StartWindow = withStart ? Start : null;
            extra?.Invoke(o);
        }).Instantiate();
        return manager!;
    }
}
