using BenchmarkDotNet.Running;

namespace Sinkhole.Bench;

/// <summary>Runs the benchmark classes of this assembly chosen on the command line (--filter, --list).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
