using System.Diagnostics;
using System.Globalization;
using Engine.Graphics;
using Mewbrew.Solitaire;

namespace Mewbrew.GameBench;

/// <summary>
/// A measured headless run of the play scene: frames with cards moving (the scripted player plays a move every
/// few frames, so the view's take, draw and open animations run), each timed in two parts, the frame's update
/// (everything but the render phase) and the building of its frame description, with the bytes each allocates.
/// A first pass on its own scene warms the code up; the second is reported.
/// </summary>
public static class SolitaireFrameRun
{
    public const int DefaultFrames = 600;
    public const int FramesPerMove = 15;

    public static void Run(int frames = DefaultFrames)
    {
        Measure(frames, print: false);
        Measure(frames, print: true);
    }

    private static void Measure(int frames, bool print)
    {
        using var scene = SolitairePlayScene.Open();
        var loop = scene.Host.Loop;
        loop.KeepDrawList = false;
        // Built once first, as the loop's own list has been through the opening, so its growth is not counted.
        var description = new DrawList();
        description.Build();
        var update = new double[frames];
        var build = new double[frames];
        var updateBytes = new long[frames];
        var buildBytes = new long[frames];
        var moved = new bool[frames];
        var moves = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % FramesPerMove == 0 && !scene.Game.IsOver)
            {
                // The move itself is the engine's turn, measured elsewhere; its view responses run in the frames.
                moved[frame] = scene.Game.PlayOne();
                moves += moved[frame] ? 1 : 0;
            }

            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scene.Host.Step();
            var middle = Stopwatch.GetTimestamp();
            var middleBytes = GC.GetAllocatedBytesForCurrentThread();
            description.Build();
            var end = Stopwatch.GetTimestamp();
            buildBytes[frame] = GC.GetAllocatedBytesForCurrentThread() - middleBytes;
            updateBytes[frame] = middleBytes - bytes;
            update[frame] = Stopwatch.GetElapsedTime(start, middle).TotalMilliseconds;
            build[frame] = Stopwatch.GetElapsedTime(middle, end).TotalMilliseconds;
        }

        if (!print)
        {
            return;
        }

        var total = update.Zip(build, (a, b) => a + b).ToArray();
        var quiet = Enumerable.Range(0, frames).Where(frame => !moved[frame]).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{SolitairePlayScene.LevelName}: {frames} frames, {moves} moves, {description.Items.Count} draw items"));
        Console.WriteLine("| part | mean ms | worst ms | bytes/frame (all) | bytes/frame (frames without a move) |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        Row("update", update, updateBytes, quiet);
        Row("frame description", build, buildBytes, quiet);
        Row("both", total, updateBytes.Zip(buildBytes, (a, b) => a + b).ToArray(), quiet);
        // Where the bytes are: a few frames with a one-time cost read differently from a little in every frame.
        var allocating = Enumerable.Range(0, frames).Where(frame => updateBytes[frame] + buildBytes[frame] > 0).ToArray();
        var largest = allocating.OrderByDescending(frame => updateBytes[frame] + buildBytes[frame]).Take(8)
            .Select(frame => string.Create(CultureInfo.InvariantCulture, $"frame {frame} (+{frame % FramesPerMove} after its move) {updateBytes[frame] + buildBytes[frame]} B"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames that allocated: {allocating.Length} of {frames}; largest: {string.Join(", ", largest)}"));
        ReorderAgain(scene);
    }

    /// <summary>
    /// The deck reordered again in the same scene, twice, with the frames until its slides end: what a later reorder costs,
    /// apart from what the run's first one paid for first uses.
    /// </summary>
    private static void ReorderAgain(SolitairePlayScene scene)
    {
        var manager = Engine.Core.EngineObject.FindObjectsOfType<CardViewAnimationManager>()[0];
        for (var again = 1; again <= 2; again++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var slides = manager.AnimateReorderDeck(null);
            var called = GC.GetAllocatedBytesForCurrentThread();
            var frames = 0;
            while (!slides.IsCompleted && frames < 600)
            {
                scene.Host.Step();
                frames++;
            }

            var after = GC.GetAllocatedBytesForCurrentThread();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"deck reordered again ({again}): {called - before} B in the call, {after - called} B in its {frames} frames"));
        }
    }

    private static void Row(string name, double[] times, long[] bytes, int[] quiet) =>
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"| {name} | {times.Average():F3} | {times.Max():F3} | {bytes.Average():F0} | {(quiet.Length == 0 ? 0 : quiet.Average(frame => bytes[frame])):F0} |"));
}
