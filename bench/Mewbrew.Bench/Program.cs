using BenchmarkDotNet.Running;

namespace Mewbrew.Bench;

/// <summary>Runs the benchmarks chosen on the command line (for example <c>--filter *Gameplay*</c>); never run by CI.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
