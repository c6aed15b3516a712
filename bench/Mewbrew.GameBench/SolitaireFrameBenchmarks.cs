using BenchmarkDotNet.Attributes;
using Engine.Graphics;

namespace Mewbrew.GameBench;

/// <summary>
/// One frame of a level in play, its opening played out: with nothing moving, the whole frame (update and the frame
/// description of every card), the update alone, and the frame description alone; and <see cref="MovingFrame"/>, the whole
/// frame while cards move, a move played every <see cref="FramesPerMove"/> frames. The measured run (<c>--frames</c>)
/// times frames with cards moving one by one.
/// </summary>
[MemoryDiagnoser]
public class SolitaireFrameBenchmarks
{
    public const string LevelName = SolitairePlayScene.LevelName;

    /// <summary>A move every few frames, so the take, draw, flip and open animations of several moves overlap.</summary>
    public const int FramesPerMove = 6;

    /// <summary>Enough frames for the warm-up level to end, whatever it takes; the loop stops once the game is over.</summary>
    private const int WarmUpFrames = 6000;

    private SolitairePlayScene scene = null!;
    private SolitairePlayScene? moving;
    private readonly DrawList description = new();

    // One host runs at a time, so the moving case opens its own scene instead of the still one.
    [GlobalSetup(Targets = [nameof(Frame), nameof(Update), nameof(FrameDescription)])]
    public void Setup() => scene = SolitairePlayScene.Open();

    [GlobalCleanup]
    public void Cleanup()
    {
        scene?.Dispose();
        moving?.Dispose();
    }

    /// <summary>
    /// A level played through first on a scene of its own, a move every few frames, as a player's earlier levels would have:
    /// the tween pools and first-use code paths of the process are warm, so the iterations measure steady frames, not the
    /// pools filling for the first time.
    /// </summary>
    [GlobalSetup(Target = nameof(MovingFrame))]
    public void WarmUpMoving()
    {
        using (var warm = SolitairePlayScene.Open())
        {
            for (var frame = 0; !warm.Game.IsOver && frame < WarmUpFrames; frame++)
            {
                if (frame % FramesPerMove == 0)
                {
                    warm.Game.PlayOne();
                }

                warm.Host.Step();
            }
        }

        moving = SolitairePlayScene.Open();
    }

    /// <summary>
    /// The move of the iteration, before its frames: the turn itself is the engine's, measured elsewhere, and a set-up is
    /// not measured. A game that is over gives way to a new one, so the frames always follow a move.
    /// </summary>
    [IterationSetup(Target = nameof(MovingFrame))]
    public void PlayMove()
    {
        if (moving is null || moving.Game.IsOver)
        {
            moving?.Dispose();
            moving = SolitairePlayScene.Open();
        }

        moving.Game.PlayOne();
    }

    [Benchmark]
    [InvocationCount(FramesPerMove)]
    public int MovingFrame()
    {
        moving!.Host.Loop.KeepDrawList = true;
        moving.Host.Step();
        return moving.Host.Loop.LastDrawList!.Items.Count;
    }

    [Benchmark]
    public int Frame()
    {
        scene.Host.Loop.KeepDrawList = true;
        scene.Host.Step();
        return scene.Host.Loop.LastDrawList!.Items.Count;
    }

    [Benchmark]
    public void Update()
    {
        scene.Host.Loop.KeepDrawList = false;
        scene.Host.Step();
    }

    [Benchmark]
    public int FrameDescription()
    {
        description.Build();
        return description.Items.Count;
    }
}
