/*
 * Lets BenchmarkDotNet choose this assembly's benchmarks from the command-line arguments.
 */
using BenchmarkDotNet.Running;

namespace Lanternhall.Bench;

public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
