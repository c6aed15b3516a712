namespace Engine.Input;

/// <summary>Turns key presses and releases into each frame's down, held and up sets; a press and release in one frame go up in the next.</summary>
internal sealed class KeyTracker
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly HashSet<Key> releaseNextFrame = new();

    public void Press(Key key)
    {
        if (held.Add(key))
        {
            pressed.Add(key);
        }
    }

    public void Release(Key key)
    {
        if (!held.Contains(key))
        {
            return;
        }

        if (pressed.Contains(key))
        {
            releaseNextFrame.Add(key);
        }
        else
        {
            released.Add(key);
        }
    }

    public void Emit(InputFrame frame)
    {
        foreach (var key in pressed)
        {
            frame.KeysPressed.Add(key);
        }

        foreach (var key in released)
        {
            held.Remove(key);
            frame.KeysReleased.Add(key);
        }

        foreach (var key in held)
        {
            frame.KeysHeld.Add(key);
        }

        pressed.Clear();
        released.Clear();
        // A key that went down and up in one frame was reported down; it goes up in the frame after.
        foreach (var key in releaseNextFrame)
        {
            released.Add(key);
        }

        releaseNextFrame.Clear();
    }
}
