using System.Numerics;
using Engine.Input;

namespace Engine.Core;

/// <summary>This frame's touches, keys and typed characters, as the host's input source reported them at the start of the frame; positions are screen pixels.</summary>
public static class Input
{
    private static readonly InputFrame Frame = new();

    public static int TouchCount => Frame.Touches.Count;

    public static IReadOnlyList<Touch> Touches => Frame.Touches;

    public static Vector2 PointerPosition => Frame.PointerPosition;

    /// <summary>Mouse-wheel notches this frame: positive up (away from the user), negative down, 0 when it did not turn.</summary>
    public static float MouseScrollDelta => Frame.ScrollDelta;

    public static Touch GetTouch(int index) => Frame.Touches[index];

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => Frame.KeysPressed.Contains(key);

    /// <summary>True in the frame the key was let go.</summary>
    public static bool GetKeyUp(Key key) => Frame.KeysReleased.Contains(key);

    /// <summary>The characters typed this frame.</summary>
    public static string InputString => Frame.Characters.Count == 0 ? string.Empty : new string(Frame.Characters.ToArray());

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => Frame.KeysHeld.Contains(key);

    internal static void BeginFrame(IInputSource? source)
    {
        Frame.Clear();
        source?.Poll(Frame);
    }

    internal static void Reset() => Frame.Clear();
}
