using System.Runtime.InteropServices;
using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>
/// Tweens, intervals and callbacks placed on one timeline. Placed tweens belong to the sequence: it moves them, and their own
/// play controls, time scale and endless loops do not apply. Its duration is where its last entry ends (start delays of the
/// entries included, the sequence's own start delay not). Entries may be added while it plays; its length grows with them.
/// </summary>
public sealed class Sequence : Tween
{
    // Render snapshots are shared by every sequence: one per render in progress (nested renders take their own), so the
    // sequences a move makes render without a list each.
    [ThreadStatic]
    private static Stack<List<Entry>>? renderBuffers;

    private readonly List<Entry> entries = new();
    private float duration;
    private float? lastTweenAt;
    private int lastLoop = -1;
    private double lastTime = -1;

    public Sequence() => Ease = Ease.Linear;

    /// <summary>A new sequence, made from a retired one when the pool holds one; as <c>new Sequence()</c> otherwise.</summary>
    public static Sequence Create()
    {
        if (TweenPool.TakeSequence() is not { } sequence)
        {
            return new Sequence();
        }

        sequence.Revive();
        sequence.Ease = Ease.Linear;
        return sequence;
    }

    public override float Duration => duration;

    /// <summary>The tweens placed in it, in the order they were added.</summary>
    public IEnumerable<Tween> Tweens => entries.Where(static entry => entry.Tween is not null).Select(static entry => entry.Tween!);

    /// <summary>Places <paramref name="tween"/> to start at the end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Places <paramref name="tween"/> to start where the tween added last starts (at 0 when there is none).</summary>
    public Sequence Join(Tween tween) => Insert(lastTweenAt ?? 0f, tween);

    /// <summary>Places <paramref name="tween"/> at the start and moves everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.DetachForNesting(this);
        Shift(Length(tween));
        return Add(new Entry(0f, tween, null));
    }

    /// <summary>Places <paramref name="tween"/> to start at <paramref name="time"/> seconds (its own start delay then follows).</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.DetachForNesting(this);
        return Add(new Entry(Math.Max(0f, time), tween, null));
    }

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds empty time at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    /// <summary>Runs <paramref name="callback"/> each time the sequence passes <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var entry = new Entry(Math.Max(0f, time), null, callback);
        entries.Add(entry);
        SortEntries();
        duration = Math.Max(duration, entry.At);
        return this;
    }

    protected override void Startup()
    {
    }

    internal override void KeepForReuse() => TweenPool.Keep(this);

    internal override void RetireParts()
    {
        foreach (var entry in entries)
        {
            if (entry.Tween is { IsRecyclable: true, IsPooled: false } nested && ReferenceEquals(nested.Parent, this))
            {
                TweenPool.Return(nested);
            }
        }

        entries.Clear();
        duration = 0f;
        lastTweenAt = null;
        lastLoop = -1;
        lastTime = -1;
    }

    protected override void Render(int loop, double loopTime, bool runCallbacks)
    {
        if (Ease != Ease.Linear && duration > 0)
        {
            loopTime = EaseCurves.Evaluate(Ease, (float)(loopTime / duration), EaseOvershootOrAmplitude, EasePeriod) * duration;
        }

        if (loop != lastLoop && LoopType != LoopType.Yoyo && lastLoop >= 0)
        {
            // A new loop starts over: the entries go back to their start, latest first, so earlier entries win.
            MoveEntriesBack(0, runCallbacks: false);
            lastTime = -1;
        }

        lastLoop = loop;
        if (loopTime >= lastTime)
        {
            // The entries as they stand now: one added by a callback is first played by the next render.
            var buffers = renderBuffers ??= new Stack<List<Entry>>();
            var snapshot = buffers.Count > 0 ? buffers.Pop() : new List<Entry>(Math.Max(8, entries.Count));
            snapshot.AddRange(entries);
            try
            {
                foreach (var entry in snapshot)
                {
                    if (entry.Tween is not null)
                    {
                        entry.Tween.SetNestedTime(loopTime - entry.At, runCallbacks);
                    }
                    else if (runCallbacks && entry.At > lastTime && entry.At <= loopTime)
                    {
                        Invoke(entry.Callback);
                    }
                }
            }
            finally
            {
                snapshot.Clear();
                buffers.Push(snapshot);
            }
        }
        else
        {
            MoveEntriesBack(loopTime, runCallbacks);
        }

        // At the very start, a callback placed at 0 runs again when the sequence plays on.
        lastTime = loopTime <= 0 && !runCallbacks ? -1 : loopTime;
    }

    private static float Length(Tween tween) => tween.Delay + tween.FullDuration;

    private void MoveEntriesBack(double loopTime, bool runCallbacks)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (entry.Tween is not null)
            {
                entry.Tween.SetNestedTime(loopTime - entry.At, runCallbacks: false);
            }
            else if (runCallbacks && entry.At < lastTime && entry.At >= loopTime)
            {
                Invoke(entry.Callback);
            }
        }
    }

    private Sequence Add(Entry entry)
    {
        entries.Add(entry);
        SortEntries();
        lastTweenAt = entry.At;
        duration = Math.Max(duration, entry.At + Length(entry.Tween!));
        return this;
    }

    private void Shift(float seconds)
    {
        foreach (ref var entry in CollectionsMarshal.AsSpan(entries))
        {
            entry.At += seconds;
        }

        lastTweenAt += seconds;
        duration += seconds;
    }

    // Stable, so entries placed at one time run in the order they were added; an insertion sort in place, since only the
    // entry just added can be out of order.
    private void SortEntries()
    {
        for (var i = 1; i < entries.Count; i++)
        {
            var entry = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].At > entry.At)
            {
                entries[j + 1] = entries[j];
                j--;
            }

            entries[j + 1] = entry;
        }
    }

    // A value in the sequence's own list, so placing a tween makes no object of its own.
    private struct Entry(float at, Tween? tween, Action? callback)
    {
        public float At = at;

        public readonly Tween? Tween = tween;

        public readonly Action? Callback = callback;
    }
}
