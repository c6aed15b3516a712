using BenchmarkDotNet.Running;

namespace Mewbrew.GameBench;

/// <summary>Runs the game-side benchmarks chosen on the command line (for example <c>--filter *Sticky*</c>), or with
/// <c>--frames</c> the measured frame run of the play scene; never run by CI.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--frames"])
        {
            SolitaireFrameRun.Run();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
