/*
 * Hands the command line to a mode named by its first argument, otherwise to BenchmarkDotNet's
 * switcher.
 */
using BenchmarkDotNet.Running;

namespace Bench;

internal static class Program
{
    private static void Main(string[] args)
    {
        // The start-up benchmarks launch Bench.dll with this argument, as their baseline process.
        if (args.Length > 0 && args[0] == Startup.BareWindow.Argument)
        {
            Startup.BareWindow.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == Arena.CrowdProbe.Argument)
        {
            Arena.CrowdProbe.Run(args);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
