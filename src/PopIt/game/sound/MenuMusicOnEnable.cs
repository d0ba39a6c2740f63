using PopIt.Engine.Scenes;

/// <summary>
/// Asks for the menu music each time its window is shown: to play when <see cref="activateOnEnable"/>
/// is set, to stop otherwise. The last window shown wins.
/// </summary>
public sealed class MenuMusicOnEnable : Component
{
    public bool activateOnEnable;

    public MenuMusicController? music;

    protected override void OnCreated() => music ??= World.FindFirst<MenuMusicController>(includeInactive: true);

    protected override void OnEnabled() => music?.PlayMusic(activateOnEnable);
}
