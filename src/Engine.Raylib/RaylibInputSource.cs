/*
 * Turns raylib's device state into one InputFrame per Poll call. Pointer position, scroll and
 * typed text go straight into the frame, while button and key changes pass through two trackers
 * that live between calls. Each tracker must receive its changes before its Emit call hands them
 * to the frame.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Input;
using Rl = Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;

namespace Engine.Raylib;

/// <summary>
/// Maps the left mouse button to touch 0 in screen pixels (y flipped: the window's origin is its top left), the wheel to the
/// frame's scroll, the keyboard to the
/// game's keys (Escape is the back key) and typed characters to the frame's text.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Two raylib keys may share one mapped key, as both Enter keys do; a key missing here can
    /// still arrive as typed text.
    /// </summary>
    private static readonly (RlKey Key, Key Mapped)[] Keys =
    [
        (RlKey.Escape, Key.Back),
        (RlKey.Enter, Key.Enter),
        (RlKey.KpEnter, Key.Enter),
        (RlKey.Space, Key.Space),
        (RlKey.Backspace, Key.Backspace),
        (RlKey.Delete, Key.Delete),
        (RlKey.Tab, Key.Tab),
        (RlKey.Left, Key.LeftArrow),
        (RlKey.Right, Key.RightArrow),
        (RlKey.Up, Key.UpArrow),
        (RlKey.Down, Key.DownArrow),
        (RlKey.Home, Key.Home),
        (RlKey.End, Key.End),
        (RlKey.A, Key.A),
        (RlKey.B, Key.B),
        (RlKey.F12, Key.F12),
    ];

    private readonly TouchTracker touches = new();
    private readonly KeyTracker keys = new();

    public void Poll(InputFrame frame)
    {
        var mouse = Rl.GetMousePosition();
        // With a screen height of 960, a mouse y of 0 becomes 960 and 960 becomes 0.
        var position = new Vector2(mouse.X, Screen.Height - mouse.Y);
        frame.PointerPosition = position;
        frame.ScrollDelta += Rl.GetMouseWheelMove();

        var left = Raylib_cs.MouseButton.Left;
        if (Rl.IsMouseButtonPressed(left))
        {
            touches.Press(0, position);
        }

        touches.Move(0, position);
        // The second test ends a touch the tracker still holds when the button is up but no
        // release was reported in this poll.
        if (Rl.IsMouseButtonReleased(left) || (!Rl.IsMouseButtonDown(left) && touches.IsDown(0)))
        {
            touches.Release(0);
        }

        touches.Emit(frame);

        foreach (var (key, mapped) in Keys)
        {
            if (Rl.IsKeyPressed(key))
            {
                keys.Press(mapped);
            }

            if (Rl.IsKeyReleased(key))
            {
                keys.Release(mapped);
            }
        }

        keys.Emit(frame);
        // GetCharPressed takes one queued character per call and returns 0 once the queue is
        // empty, so several typed in one frame all arrive.
        for (var codepoint = Rl.GetCharPressed(); codepoint > 0; codepoint = Rl.GetCharPressed())
        {
            if (codepoint <= char.MaxValue && !char.IsControl((char)codepoint))
            {
                frame.Characters.Add((char)codepoint);
            }
            else if (codepoint > char.MaxValue)
            {
                // Code points above U+FFFF need two chars: U+1F600 is added as D83D, DE00.
                frame.Characters.AddRange(char.ConvertFromUtf32(codepoint));
            }
        }
    }
}
