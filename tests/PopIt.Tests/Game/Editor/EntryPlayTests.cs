using GameDev.InterstitialManager;
using PopIt.Engine.Audio;
using PopIt.Engine.Scenes;
using PopIt.Scenes;
using PopIt.Tests.Support;

namespace PopIt.Tests.Game.Editor;

/// <summary>
/// Play on a player's own toy is the same control as Play on one of the collection's toys: it taps,
/// and it is the menu's play mark, so a configuration that asks for an interstitial there gets one
/// from either.
/// </summary>
public sealed class EntryPlayTests : MenuPlayerRun
{
    [Theory]
    [InlineData("toy_square")]
    [InlineData("a player's toy")]
    public void Play_on_an_entry_taps_and_fires_the_menu_s_play_mark(string toy)
    {
        var stored = AddListed(Kite());
        var key = toy == "toy_square" ? toy : stored.NameKey;
        if (key == stored.NameKey)
            ShowEnd();
        MarkData.Load()!.InterstitialKeys.Single(k => k.key == GameInterstitials.MENU_PLAY).isShowing = true;
        var asked = 0;
        InterstitialEventManager.onShowInterstitial += () => asked++;
        var tap = World.FindFirst<TapController>()!.Object.GetComponent<AudioSource>()!;

        var entry = World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == key);
        player.Host.Tap(entry.playButtons[0]);
        Assert.Equal(1, tap.OneShotCount);
        Assert.Equal(1, asked);
        player.Host.RunSeconds(1);
        Assert.Equal(key, player.Toy.NameKey);
    }
}
