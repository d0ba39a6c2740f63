namespace PopIt.Engine.Ui;

/// <summary>
/// Something on screen that the back key (Esc, a mouse's back button) acts on. A press goes to the
/// top-most one shown and to nothing else (see <see cref="UiBackRouter"/>); one that is shown takes
/// the press even when it does nothing with it, so whatever it covers never reacts.
/// </summary>
public interface IUiBack
{
    /// <summary>On screen now. Components under a canvas are asked only while active and enabled.</summary>
    bool IsShownForBack { get; }

    void OnBack();
}
