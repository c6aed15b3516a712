using BenchmarkDotNet.Running;

namespace Mewbrew.GameBench;

/// <summary>Runs the game-side benchmarks chosen on the command line (for example <c>--filter *Sticky*</c>), or with
/// <c>--frames [count]</c> the measured frame run of the play scene, with <c>--db-cold data|content|both|raw</c> the
/// boot's database opens in a fresh process, with <c>--cafe-alloc [frames] [decorated]</c> where a café frame's bytes go (the café fully decorated with <c>decorated</c>); never run by CI.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--frames", ..])
        {
            SolitaireFrameRun.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : SolitaireFrameRun.DefaultFrames);
            return;
        }

        if (args is ["--cafe-alloc", ..])
        {
            CafeFrameAllocationRun.Run(
                args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : CafeFrameAllocationRun.DefaultFrames,
                args.Contains("decorated", StringComparer.Ordinal));
            return;
        }

        if (args is ["--db-cold", var mode])
        {
            DatabaseColdOpenRun.Run(mode);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
