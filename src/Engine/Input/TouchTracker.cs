using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns presses, moves and releases into each frame's touch phases. A press and a release in one frame give Began in that frame
/// and Ended in the next, so every touch that begins also ends.
/// </summary>
internal sealed class TouchTracker
{
    private readonly List<Finger> fingers = new();

    // Ended fingers are kept for the next press: a tap makes no garbage.
    private readonly List<Finger> spare = new();

    public void Press(int fingerId, Vector2 position)
    {
        var finger = Find(fingerId);
        if (finger is null)
        {
            fingers.Add(Rent(fingerId, position));
        }
        else if (finger.EndNextFrame)
        {
            // The finger's last touch still has to end: the new one begins in the frame after that.
            finger.PressAfterEnd = position;
        }
        else
        {
            finger.Position = position;
        }
    }

    public void Move(int fingerId, Vector2 position)
    {
        if (Find(fingerId) is { } finger)
        {
            finger.Position = position;
        }
    }

    public void Release(int fingerId)
    {
        if (Find(fingerId) is not { } finger)
        {
            return;
        }

        if (finger.PressAfterEnd is not null)
        {
            finger.ReleaseAfterEnd = true;
        }
        else
        {
            finger.ReleaseAsked = true;
        }
    }

    public bool IsDown(int fingerId) => Find(fingerId) is { EndNextFrame: false, ReleaseAsked: false };

    public void Emit(InputFrame frame)
    {
        for (var i = 0; i < fingers.Count; i++)
        {
            var finger = fingers[i];
            var delta = finger.Position - finger.LastPosition;
            if (finger.EndNextFrame)
            {
                frame.Touches.Add(new Touch(finger.Id, finger.Position, delta, TouchPhase.Ended));
                if (finger.PressAfterEnd is { } next)
                {
                    var releaseAsked = finger.ReleaseAfterEnd;
                    finger.Reset(finger.Id, next);
                    finger.ReleaseAsked = releaseAsked;
                }
                else
                {
                    Return(i--);
                }

                continue;
            }

            if (finger.IsNew)
            {
                frame.Touches.Add(new Touch(finger.Id, finger.Position, Vector2.Zero, TouchPhase.Began));
                finger.IsNew = false;
                finger.EndNextFrame = finger.ReleaseAsked;
            }
            else if (finger.ReleaseAsked)
            {
                frame.Touches.Add(new Touch(finger.Id, finger.Position, delta, TouchPhase.Ended));
                Return(i--);
                continue;
            }
            else
            {
                frame.Touches.Add(new Touch(finger.Id, finger.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }

            finger.LastPosition = finger.Position;
        }
    }

    private Finger Rent(int fingerId, Vector2 position)
    {
        if (spare.Count == 0)
        {
            return new Finger(fingerId, position);
        }

        var finger = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        finger.Reset(fingerId, position);
        return finger;
    }

    private void Return(int index)
    {
        spare.Add(fingers[index]);
        fingers.RemoveAt(index);
    }

    private Finger? Find(int fingerId)
    {
        foreach (var finger in fingers)
        {
            if (finger.Id == fingerId)
            {
                return finger;
            }
        }

        return null;
    }

    private sealed class Finger(int id, Vector2 position)
    {
        public int Id { get; private set; } = id;

        public Vector2 Position { get; set; } = position;

        public Vector2 LastPosition { get; set; } = position;

        public bool IsNew { get; set; } = true;

        public bool ReleaseAsked { get; set; }

        public bool EndNextFrame { get; set; }

        /// <summary>A press that came while the last touch was still to end, and whether its release came too.</summary>
        public Vector2? PressAfterEnd { get; set; }

        public bool ReleaseAfterEnd { get; set; }

        /// <summary>As a new finger pressed at <paramref name="at"/>.</summary>
        public void Reset(int fingerId, Vector2 at)
        {
            Id = fingerId;
            Position = at;
            LastPosition = at;
            IsNew = true;
            ReleaseAsked = false;
            EndNextFrame = false;
            PressAfterEnd = null;
            ReleaseAfterEnd = false;
        }
    }
}
