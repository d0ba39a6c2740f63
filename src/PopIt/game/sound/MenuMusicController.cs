/// <summary>
/// The menu music. Windows ask for it to play or stop through <see cref="PlayMusic(bool)"/>, also
/// before this controller has been created: such a request waits in <see cref="Init"/> and runs
/// when the controller comes up. The music follows the sound volume like every sound, scaled by
/// the music volume, so the music slider is heard while the sound slider still governs everything.
/// </summary>
public sealed class MenuMusicController : AbstractSoundsController
{
    public Action Init = delegate { };

    public bool isInited;

    /// <summary>Whether the music should play.</summary>
    private bool status;

    protected override void OnCreated()
    {
        base.OnCreated();
        VolumeController.OnMusicChange += OnMusicVolumeChange;
        isInited = true;
        Init();
        Init = Init - PlayMusic ?? delegate { };
    }

    protected override void OnDestroyed()
    {
        VolumeController.OnMusicChange -= OnMusicVolumeChange;
        base.OnDestroyed();
    }

    public void PlayMusic(bool play)
    {
        status = play;
        if (isInited)
            PlayMusic();
        else
            Init += PlayMusic;
    }

    protected override void OnVolumeChange(float vol)
    {
        if (audio != null)
            audio.Volume = vol * VolumeController.Music;
    }

    private void OnMusicVolumeChange(float music) => OnVolumeChange(VolumeController.Sound);

    private void PlayMusic()
    {
        if (audio == null)
            return;
        if (status)
            audio.Play();
        else
            audio.Stop();
    }
}
