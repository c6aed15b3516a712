namespace Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    /// <summary>The back key: Escape on the desktop.</summary>
    Back,
    Enter,
    Space,
}
