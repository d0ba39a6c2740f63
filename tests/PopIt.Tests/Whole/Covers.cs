using System.Numerics;
using GDPRController;
using PopIt.Engine.Gui;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.NativeDesktop.Overlay;
using PopIt.Tests.Support;
using QuorLogging;

namespace PopIt.Tests.Whole;

/// <summary>What the key-gate tables put over a screen and ask of it afterwards.</summary>
public static class Covers
{
    /// <summary>Every cover with every key press: the table's rows.</summary>
    public static TheoryData<TCover, TPress> EveryPair<TCover, TPress>() where TCover : struct, Enum where TPress : struct, Enum
    {
        var cases = new TheoryData<TCover, TPress>();
        foreach (var cover in Enum.GetValues<TCover>())
            foreach (var press in Enum.GetValues<TPress>())
                cases.Add(cover, press);
        return cases;
    }

    /// <summary>A key pressed, and the frames that let what it reached act on it.</summary>
    public static void PressKey(HeadlessHost host, Key key)
    {
        host.Input.Press(key);
        host.RunFrames(2);
    }

    /// <summary>The consent card, asked for again from its policy link, over everything.</summary>
    public static void ShowConsent(HeadlessHost host, DesktopOverlay overlay)
    {
        Policy.ShowPolicyContent();
        host.RunFrames(2);
        Assert.True(overlay.Consent.Screen.Object.ActiveInHierarchy);
    }

    /// <summary>The testers' console over everything; with <paramref name="search"/> its search field takes the keyboard.</summary>
    public static void ShowConsole(HeadlessHost host, bool search)
    {
        QuorLoggerConsole.Instance!.visible = true;
        host.RunFrames(2);
        if (!search)
            return;
        var errors = GuiTexts().First(t => t.Text.StartsWith("Errors ")).Rect;
        host.Tap(new Vector2(errors.Right + 60, errors.Center.Y));
        Assert.True(Gui.KeyboardTaken);
    }

    /// <summary>A finger on the control's middle would reach it now: nothing of the interface or the console lies over it.</summary>
    public static bool Reachable(UiSelectable control)
    {
        var centre = control.Rect.ScreenRect.Center;
        for (var hit = UiSystem.Current.HitTest(centre)?.Object; hit != null; hit = hit.Parent)
            if (hit == control.Object)
                return !Gui.IsOverGui(centre);
        return false;
    }

    private static List<(string Text, ScreenRect Rect)> GuiTexts()
    {
        var texts = new List<(string, ScreenRect)>();
        foreach (var command in Gui.DrawList.Commands)
        {
            if (command.Kind == UiDrawKind.Text && command.TextStart == 0)
                texts.Add((command.Text!, command.Rect));
        }
        return texts;
    }
}
