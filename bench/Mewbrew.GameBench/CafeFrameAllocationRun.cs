using System.Diagnostics.Tracing;
using System.Globalization;

namespace Mewbrew.GameBench;

/// <summary>
/// Where a settled café frame's bytes go: the runtime's allocation samples (one about every 100 KB) over some frames of
/// the hub, counted by type, beside the exact bytes a frame allocates. Run with <c>--cafe-alloc [frames] [decorated]</c>.
/// </summary>
public static class CafeFrameAllocationRun
{
    public const int DefaultFrames = 600;

    public static void Run(int frames, bool fullyDecorated = false)
    {
        using var scene = CafeHubScene.Open(fullyDecorated);
        scene.Host.Step(120);
        using var listener = new AllocationSampler();
        var perFrame = new long[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            scene.Host.Step();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - start;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "café frames: {0}, {1:F0} B a frame on the frame thread; {2} frames allocate nothing, the median {3} B, the largest {4}",
            frames, (double)bytes / frames, perFrame.Count(frame => frame == 0), perFrame.Order().ElementAt(frames / 2), string.Join(", ", perFrame.OrderDescending().Take(5))));
        // Which frames spike, so a periodic job shows its period.
        var spikes = Enumerable.Range(0, frames).Where(i => perFrame[i] > 10_000).ToList();
        Console.WriteLine("frames over 10 KB: " + string.Join(", ", spikes.Select(i => i.ToString(CultureInfo.InvariantCulture))));
        foreach (var (type, count) in listener.Samples.OrderByDescending(pair => pair.Value).Take(25))
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,6}  {1}", count, type));
        }
    }

    private sealed class AllocationSampler : EventListener
    {
        public Dictionary<string, int> Samples { get; } = new(StringComparer.Ordinal);

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            {
                // The GC keyword at verbose level carries the allocation samples.
                EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            if (eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || eventData.PayloadNames is null)
            {
                return;
            }

            var index = eventData.PayloadNames.IndexOf("TypeName");
            var type = index >= 0 ? eventData.Payload?[index] as string ?? "?" : "?";
            lock (Samples)
            {
                Samples[type] = Samples.GetValueOrDefault(type) + 1;
            }
        }
    }
}
