using System.Runtime.CompilerServices;

namespace PopIt.Tests.Guide;

/// <summary>
/// The game's own code lives in namespaces that follow its folders; only the framework's game
/// components that studios' scenes already name without a namespace stand in the global one. A new
/// file that forgets its namespace lands there too, and this list is where that shows.
/// </summary>
public sealed class GlobalNamespaceTests
{
    private static readonly string[] FRAMEWORK_GLOBALS =
    [
        "AbstractInterstitialCyclesManager", "AbstractInterstitialPlace", "AbstractSliderHandler", "AbstractSoundsController",
        "AdController", "BlockView", "ButtonInternetCheck", "CameraZoomer", "ClickOnSpherePopit", "ClickPopitSoundController",
        "ConfettiController", "ConfettiSoundController", "CustomInterstitialPlaceButton", "CustomInterstitialPlaceCross",
        "ExampleAdsWindow", "GCCStaticData", "GCCconfigsHandler", "IClickable", "InitPopitButtons", "InputController",
        "InternetChecker", "LoadPopitButton", "LocalInterstitialCyclesManager", "Localizator", "LocalizeUIText",
        "MenuMusicController", "MenuMusicOnEnable", "MenuStateController", "NextScene", "OfferButtonText", "PopitController",
        "PopitData", "PopitDataContainer", "PopitSound", "PrefsHelper", "Rotator", "SimpleSceneController", "SimpleSceneLoader",
        "SliderMusicChange", "SliderSoundChange", "SoundActivator", "Spawner", "TapButton", "TapController", "TapToggle",
        "TextureResizer", "TutorialController", "TutorialStep", "ViewPopitController", "VolumeController",
    ];

    [Fact]
    public void Only_the_frameworks_own_global_components_stand_outside_a_namespace()
    {
        var global = typeof(PopitController).Assembly.GetTypes()
            .Where(t => t.Namespace == null && !t.IsNested && !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.Name.StartsWith('<'))
            .Select(t => t.Name)
            .Order(StringComparer.Ordinal);
        Assert.Equal(FRAMEWORK_GLOBALS.Order(StringComparer.Ordinal), global);
    }
}
