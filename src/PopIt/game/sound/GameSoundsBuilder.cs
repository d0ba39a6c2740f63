using PopIt.Engine.Audio;
using PopIt.Engine.Scenes;

namespace PopIt.Game.Sound;

/// <summary>
/// The game scene's sound objects: the bubble press sound with its roll lists, the completion
/// fanfare, the interface tap, the soft sound of a refused versus press and the looping menu music, each on its own audio source.
/// </summary>
public static class GameSoundsBuilder
{
    public const string SOUNDS = "Sounds";

    /// <summary>Rolls up to this play a common pop; the side-specific pops take the rest above the rare ones.</summary>
    public const float CHANCE_TO_NORMAL = 40f;

    public static void Build()
    {
        var sounds = new SceneObject(SOUNDS);

        var press = Source(sounds, "PressSound", null).AddComponent<ClickPopitSoundController>();
        press.chanceToNormal = CHANCE_TO_NORMAL;
        press.normalClips = [.. GameSounds.CommonPops];
        press.mainClips = [.. GameSounds.FrontPops.Select(c => new PopitSound(c, 100f))];
        press.reverseClips = [.. GameSounds.BackPops.Select(c => new PopitSound(c, 100f))];
        press.rareClips = [new PopitSound(GameSounds.Squeak, GameSounds.SQUEAK_PERCENT), new PopitSound(GameSounds.Boing, GameSounds.BOING_PERCENT)];

        Source(sounds, "ConfettiSound", GameSounds.Fanfare).AddComponent<ConfettiSoundController>();
        Source(sounds, "TapSound", GameSounds.Tap).AddComponent<TapController>();
        Source(sounds, "RefusedSound", RefusedSound.Clip).AddComponent<RefusedSoundController>();
        var music = Source(sounds, "MenuMusic", GameSounds.MenuMusic);
        music.GetComponent<AudioSource>()!.Loop = true;
        music.AddComponent<MenuMusicController>();
    }

    private static SceneObject Source(SceneObject parent, string name, AudioClip? clip)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<AudioSource>().Clip = clip;
        return o;
    }
}
