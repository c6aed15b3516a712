using Engine.Logging;
using Engine.Timing;
using R3;

namespace Engine.Tasks;

/// <summary>Runs the reactive library's frame-based work once per frame in the update phase, after the routines.</summary>
public sealed class LoopFrameProvider : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> items = new();

    public override long GetFrameCount() => Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        items.Add(callback);
    }

    internal void Run()
    {
        if (items.Count == 0)
        {
            return;
        }

        long frame = Time.FrameCount;
        var count = items.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            var keep = false;
            try
            {
                keep = item.MoveNext(frame);
            }
            catch (Exception failure)
            {
                Log.Exception(failure, FrameTask.LogTag, message: $"A reactive frame callback failed: {failure.Message}");
            }

            // Compacted in place, in order, so a frame makes no list of its own.
            if (keep)
            {
                items[kept++] = item;
            }
        }

        // Work registered while running starts from the next frame, after the work kept.
        var added = items.Count - count;
        for (var i = 0; i < added; i++)
        {
            items[kept + i] = items[count + i];
        }

        items.RemoveRange(kept + added, items.Count - (kept + added));
    }

    internal void Clear() => items.Clear();
}
