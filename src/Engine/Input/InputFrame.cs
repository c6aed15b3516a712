using System.Numerics;

namespace Engine.Input;

/// <summary>What an input source reports for one frame.</summary>
public sealed class InputFrame
{
    public List<Touch> Touches { get; } = new();

    /// <summary>Keys pressed down this frame.</summary>
    public HashSet<Key> KeysPressed { get; } = new();

    /// <summary>Keys held this frame.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Keys let go this frame.</summary>
    public HashSet<Key> KeysReleased { get; } = new();

    /// <summary>Characters typed this frame, in order.</summary>
    public List<char> Characters { get; } = new();

    /// <summary>Mouse-wheel notches turned this frame: positive away from the user (up), negative toward; sources add theirs.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Where the pointer is, in screen pixels from the bottom left.</summary>
    public Vector2 PointerPosition { get; set; }

    internal void Clear()
    {
        Touches.Clear();
        KeysPressed.Clear();
        KeysHeld.Clear();
        KeysReleased.Clear();
        Characters.Clear();
        ScrollDelta = 0f;
    }
}
