namespace PopIt.Engine.Input;

/// <summary>The keys the game and its tools react to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F,
    R,
    F11,
    F12,
    BrowserBack,
}
