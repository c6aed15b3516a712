using BenchmarkDotNet.Running;

namespace Mewbrew.GameBench;

/// <summary>Runs the game-side benchmarks chosen on the command line (for example <c>--filter *Sticky*</c>); never run by CI.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
