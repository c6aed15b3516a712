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
        var keep = new List<IFrameRunnerWorkItem>(count);
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            try
            {
                if (item.MoveNext(frame))
                {
                    keep.Add(item);
                }
            }
            catch (Exception failure)
            {
                Log.Exception(failure, FrameTask.LogTag, message: $"A reactive frame callback failed: {failure.Message}");
            }
        }

        // Work registered while running starts from the next frame.
        keep.AddRange(items.Skip(count));
        items.Clear();
        items.AddRange(keep);
    }

    internal void Clear() => items.Clear();
}
