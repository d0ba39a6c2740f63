/*
 * Checks which interstitial window a place opens when it is pressed, for two button components and
 * a banner cross, and how the container that resolves ids behaves as one instance per process.
 * Each row of Places becomes a scene inside run.Launch: the config JSON goes into Prefs first,
 * then come the container and the place, and one frame runs before the press. Buttons get a real
 * tap and the cross gets a Manager message; run.Opened then tells what was opened.
 */
using GameDev.InterstitialManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Tests.Interstitials.Support;
using QuorManager;

namespace PopIt.Tests.Interstitials;

public class PlaceTests : IDisposable
{
    private readonly InterstitialRun run = new();

    public void Dispose() => run.Dispose();

    public static TheoryData<string, string, string, string, string> Places()
    {
        var rows = new TheoryData<string, string, string, string, string>();
        foreach (var kind in new[] { "button", "custom button", "banner cross" })
        {
            // place kind, "InterstitialPlaces" object, container ids ("none": no container), inspector window, opened
            rows.Add(kind, """{"p":"b1"}""", "a,b1", "a", "b1");
            // The config names zz, which the container does not hold, so the place's own window a
            // opens.
            rows.Add(kind, """{"p":"zz"}""", "a,b1", "a", "a");
            rows.Add(kind, """{"other":"b1"}""", "a,b1", "a", "a");
            rows.Add(kind, """{"p":"b1"}""", "none", "a", "a");
            // The "~" gives b1 no window: the id is found but there is nothing to open, so a
            // opens.
            rows.Add(kind, """{"p":"b1"}""", "a,~b1", "a", "a");
            // Both sources fail here: zz is unknown and the inspector window is null, so nothing
            // opens.
            rows.Add(kind, """{"p":"zz"}""", "a", "", "-");
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_opens_the_window_its_configured_id_names_or_else_its_own(string kind, string places, string container, string inspector, string opened)
    {
        Component place = null!;
        run.Launch(root =>
        {
            // The three closing braces end config, offers and the outer object, which the opening
            // literal leaves open around the row's own object.
            Prefs.SetString(AcsInfoManager.CONFIG_PREFS_KEY, """{"offers":{"config":{"InterstitialPlaces":""" + places + "}}}");
            if (container != "none")
                root.AddComponent<InterstitialContainer>().interstitialDatas = container.Split(',').Select(run.Data).ToList();
            var window = inspector.Length == 0 ? null : run.Data(inspector).interstitialWindow;
            var button = Screen.Button(root, "Place");
            switch (kind)
            {
                case "button":
                    var placeButton = button.Object.AddComponent<InterstitialPlaceButton>();
                    (placeButton.interstitialPlaceId, placeButton.interstitialWindow, place) = ("p", window, placeButton);
                    break;
                case "custom button":
                    var custom = button.Object.AddComponent<CustomInterstitialPlaceButton>();
                    (custom.interstitialPlaceId, custom.interstitialWindow, place) = ("p", window, custom);
                    break;
                default:
                    var cross = root.AddComponent<CustomInterstitialPlaceCross>();
                    (cross.interstitialPlaceId, cross.interstitialWindow, place) = ("p", window, cross);
                    break;
            }
        });
        run.Host.RunFrame();

        // The cross has no button to tap; it reacts to the banner message sent through Manager.
        if (place is CustomInterstitialPlaceCross)
            Manager.onManagerHandler("standardBannerCloseButtonClicked", "");
        else
            run.Host.Click(place.Object.GetComponent<PopIt.Engine.Ui.UiButton>()!);

        Assert.Equal(opened, run.Opened.Count == 0 ? "-" : string.Join(",", run.Opened));
        // A place opens its window without making it the scheduler's current interstitial.
        Assert.Null(InterstitialManager.CurrentInterstitialData);
    }

    [Fact]
    public void The_first_container_is_the_instance_for_the_process_and_finds_the_first_interstitial_of_an_id()
    {
        var first = new InterstitialData { id = "x" };
        run.Launch(root =>
        {
            // Two entries share the id x, so Assert.Same proves that the lookup takes the earlier
            // one.
            root.AddComponent<InterstitialContainer>().interstitialDatas = [first, new InterstitialData { id = "x" }];
            new SceneObject("Second").AddComponent<InterstitialContainer>();
        });
        Assert.Same(first, InterstitialContainer.Instance!["x"]);
        Assert.Null(InterstitialContainer.Instance["y"]);
        Assert.Equal(run.Host.Runtime.SceneDirector.Kept, InterstitialContainer.Instance.Object.Scene);
    }
}
