using System.Numerics;
using System.Text.Json.Nodes;
using CustomCode;
using GameDev.InterstitialManager;
using PopIt.Analytics;
using PopIt.Content;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.NativeDesktop.Analytics;
using PopIt.Scenes;
using PopIt.Tests.Support;

namespace PopIt.Tests.Analytics;

/// <summary>
/// The real game with analytics wired through the attach functions, played for a short session; the
/// desktop analytics plug-in's file must tell that session in order. The menu, the settings screen
/// and the interstitial window are test objects, since the game has none of its own yet.
/// </summary>
public sealed class SessionStoryTests : IDisposable
{
    private readonly GameRun run = new();
    private HeadlessHost host = null!;

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_analytics_file_tells_a_session_from_its_start_to_the_quit()
    {
        host = run.Start(register: director =>
        {
            director.Register(StartupScene.BUILD_INDEX, VornaResourcesManager.CUSTOM_CODE_SCENE_NAME, scene =>
            {
                StartupScene.Build(scene);
                GameAnalytics.AddToFirstScene();
            });
            director.Register(GameScene.BUILD_INDEX, GameScene.NAME, GameScene.Build);
        });
        Assert.True(host.RunUntil(() => World.FindFirst<ViewPopitController>() != null, 120), "the game scene did not load");
        host.RunFrame();
        var toy = World.FindFirst<ViewPopitController>()!.Popit!;
        var controls = World.FindFirst<UiCanvas>()!.Object;
        GameAnalytics.AttachToySenders(toy, World.FindFirst<InputController>());
        GameAnalytics.AttachPlayControlSenders(Button(controls, PlayControls.RESET_BUTTON), Button(controls, PlayControls.TURN_BUTTON));

        var play = new SceneObject("PlayRainbow").AddComponent<UiButton>();
        GameAnalytics.AttachPlaySender(play, toy.NameKey, GameAnalytics.PLACE_MENU);
        var openSettings = new SceneObject("OpenSettings").AddComponent<UiButton>();
        GameAnalytics.AttachPlaceKey(openSettings, GameAnalytics.PLACE_SETTINGS);
        var closeSettings = new SceneObject("CloseSettings").AddComponent<UiButton>();
        GameAnalytics.AttachPlaceKey(closeSettings, GameAnalytics.PLACE_GAME);
        var sound = new SceneObject("SoundVolume").AddComponent<UiSlider>();
        GameAnalytics.AttachVolumeSender(sound, GameAnalytics.SETTING_SOUND);
        new SceneObject("InterstitialWindows").AddComponent<InterstitialWindowController>();
        var rate = new InterstitialWindow { id = "rate_game", windowTemplate = new Template("rate_game", GameAnalytics.AttachInterstitialSenders) };
        host.RunFrame();

        play.Clicked.Invoke();
        foreach (var bubble in toy.Object.GetComponentsInChildren<ClickOnSpherePopit>())
            bubble.Click();
        host.RunSeconds(0.2);
        Button(controls, PlayControls.TURN_BUTTON).Clicked.Invoke();
        host.RunSeconds(1.2);
        Button(controls, PlayControls.RESET_BUTTON).Clicked.Invoke();
        host.RunSeconds(0.2);
        TwoFingerDrag();
        openSettings.Clicked.Invoke();
        sound.Value = 0.4f;
        host.RunSeconds(0.7);
        closeSettings.Clicked.Invoke();
        rate.ActivateInterstitialWindow(true);
        host.RunSeconds(0.2);
        rate.ActivateInterstitialWindow(false);
        host.RunSeconds(0.2);
        host.Stop();

        var name = toy.NameKey;
        Assert.Equal(
        [
            "InitBalance",
            "StartSession",
            $"toy_play{{toy={name},place=menu}}",
            $"toy_complete{{toy={name},place=menu}}",
            $"toy_flip{{toy={name},via=button}}",
            $"toy_reset{{toy={name}}}",
            $"toy_flip{{toy={name},via=gesture}}",
            "volume_change{setting=sound,value=40,place=settings}",
            "interstitial_open{name=rate_game,place=game}",
            "interstitial_close{name=rate_game,place=game}",
            "EndSession",
        ], Journal());
    }

    private static UiButton Button(SceneObject canvas, string name) => canvas.Find(name)!.GetComponent<UiButton>()!;

    /// <summary>Two fingers dragged sideways below the toy, far enough to turn it over.</summary>
    private void TwoFingerDrag()
    {
        var camera = World.FindFirst<OrthographicCamera>()!;
        Vector2 Screen(Vector3 world)
        {
            var point = camera.WorldToScreen(world);
            return new Vector2(point.X, point.Y);
        }
        var from = Screen(new Vector3(-4f, -10f, 0f));
        var travel = Screen(new Vector3(6f, -10f, 0f)) - from;
        var fingers = host.Input;
        fingers.Down(1, from);
        fingers.Down(2, from + new Vector2(60, 0));
        host.RunFrame();
        for (var i = 1; i <= 10; i++)
        {
            fingers.Move(1, from + travel * i / 10f);
            fingers.Move(2, from + new Vector2(60, 0) + travel * i / 10f);
            host.RunFrame();
        }
        fingers.Up(1);
        fingers.Up(2);
        host.RunSeconds(1.2);
    }

    /// <summary>The named events of the session's file, as "name" or "name{key=word,...}".</summary>
    private List<string> Journal()
    {
        run.Plugins.Analytics.Journal.Flush();
        return File.ReadAllLines(Path.Combine(run.UserFolder, DesktopAnalytics.FILE_NAME))
            .Select(line => JsonNode.Parse(line)!.AsObject())
            .Where(line => ((string)line["call"]!).StartsWith("logEvent"))
            .Select(line => (string)line["name"]! + (line["data"] is JsonObject data
                ? "{" + string.Join(",", data.Select(entry => entry.Key + "=" + (string)entry.Value!)) + "}"
                : ""))
            .ToList();
    }
}
