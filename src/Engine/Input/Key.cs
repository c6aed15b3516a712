namespace Engine.Input;

/// <summary>The keys the game and its text fields read.</summary>
public enum Key
{
    /// <summary>The back key: Escape on the desktop.</summary>
    Back,
    Enter,
    Space,
    Backspace,
    Delete,
    Tab,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    Home,
    End,

    /// <summary>Letter and function keys, read by the developer tools only.</summary>
    A,
    B,
    F12,
}
