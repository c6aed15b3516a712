using System.Numerics;
using Engine.Graphics;
using Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Maps the mouse to touch 0 and the keyboard's Escape, Enter and Space to the game's keys.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private Vector2 lastPosition;

    public void Poll(InputFrame frame)
    {
        var mapping = CanvasMapping.For(Rl.GetScreenWidth(), Rl.GetScreenHeight(), Screen.ReferenceWidth, Screen.ReferenceHeight);
        var position = mapping.ToCanvas(Rl.GetMousePosition());
        frame.PointerPosition = position;
        var delta = position - lastPosition;
        lastPosition = position;

        var left = Raylib_cs.MouseButton.Left;
        if (Rl.IsMouseButtonPressed(left))
        {
            frame.Touches.Add(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
        }
        else if (Rl.IsMouseButtonReleased(left))
        {
            frame.Touches.Add(new Touch(0, position, delta, TouchPhase.Ended));
        }
        else if (Rl.IsMouseButtonDown(left))
        {
            frame.Touches.Add(new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }

        Map(frame, Raylib_cs.KeyboardKey.Escape, Key.Back);
        Map(frame, Raylib_cs.KeyboardKey.Enter, Key.Enter);
        Map(frame, Raylib_cs.KeyboardKey.Space, Key.Space);
    }

    private static void Map(InputFrame frame, Raylib_cs.KeyboardKey key, Key mapped)
    {
        if (Rl.IsKeyPressed(key))
        {
            frame.KeysPressed.Add(mapped);
        }

        if (Rl.IsKeyDown(key))
        {
            frame.KeysHeld.Add(mapped);
        }
    }
}
