using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Replays a script of presses, moves and releases at screen points, keys and typed text on chosen frames. Frames are counted
/// by the source's own polls: the first frame it is polled in is frame 1. Works on any host.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly List<(int Frame, Action Step)> steps = new();
    private readonly TouchTracker touches = new();
    private readonly KeyTracker keys = new();
    private readonly List<char> typed = new();
    private float scroll;
    private Vector2 pointer;
    private int next;

    /// <summary>The frames polled so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Whether every step of the script has been played.</summary>
    public bool IsFinished => next >= steps.Count;

    public ScriptedInputSource Press(int frame, Vector2 screenPoint, int fingerId = 0) => Add(frame, () =>
    {
        pointer = screenPoint;
        touches.Press(fingerId, screenPoint);
    });

    public ScriptedInputSource Move(int frame, Vector2 screenPoint, int fingerId = 0) => Add(frame, () =>
    {
        pointer = screenPoint;
        touches.Move(fingerId, screenPoint);
    });

    public ScriptedInputSource Release(int frame, int fingerId = 0) => Add(frame, () => touches.Release(fingerId));

    /// <summary>A press and a release in one frame: the touch begins in it and ends in the next.</summary>
    public ScriptedInputSource Tap(int frame, Vector2 screenPoint, int fingerId = 0) => Press(frame, screenPoint, fingerId).Release(frame, fingerId);

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> in that frame only (positive up), the pointer at <paramref name="screenPoint"/>.</summary>
    public ScriptedInputSource Scroll(int frame, Vector2 screenPoint, float notches) => Add(frame, () =>
    {
        pointer = screenPoint;
        scroll += notches;
    });

    public ScriptedInputSource KeyDown(int frame, Key key) => Add(frame, () => keys.Press(key));

    public ScriptedInputSource KeyUp(int frame, Key key) => Add(frame, () => keys.Release(key));

    public ScriptedInputSource Type(int frame, string text) => Add(frame, () => typed.AddRange(text));

    public void Poll(InputFrame frame)
    {
        Frame++;
        while (next < steps.Count && steps[next].Frame <= Frame)
        {
            steps[next++].Step();
        }

        touches.Emit(frame);
        keys.Emit(frame);
        frame.Characters.AddRange(typed);
        typed.Clear();
        frame.ScrollDelta += scroll;
        scroll = 0f;
        frame.PointerPosition = pointer;
    }

    private ScriptedInputSource Add(int frame, Action step)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frame, 1);
        if (frame <= Frame)
        {
            throw new InvalidOperationException($"Frame {frame} has already been played.");
        }

        // Keep the script in frame order; steps of one frame run in the order they were added.
        steps.Insert(steps.FindLastIndex(existing => existing.Frame <= frame) + 1, (frame, step));
        return this;
    }
}
