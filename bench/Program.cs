using BenchmarkDotNet.Running;

namespace Lanternhall.Bench;

public static class Program
{
    /// <summary>Pick benchmarks by name or filter, e.g. <c>--filter *FrameLoop* --job short</c>.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
