using BenchmarkDotNet.Running;

namespace Sinkhole.Bench;

/// <summary>Runs the benchmark classes of this assembly chosen on the command line (--filter, --list), or "battle-figures [duels]".</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "battle-figures")
        {
            Battle.BattleFigures.Run(args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 3);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
