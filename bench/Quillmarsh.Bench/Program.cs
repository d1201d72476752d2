using BenchmarkDotNet.Running;

namespace Quillmarsh.Bench;

public static class Program
{
    /// <summary>
    /// The benchmarks (BenchmarkDotNet's options), or <c>record VENUE DIR</c>: a data folder holding the record of a
    /// venue the benchmarks play in (NewPlayer, ThreeBars, Upgraded), for window runs; or <c>probe VENUE [SECONDS]</c>
    /// (<see cref="AllocationProbe"/>).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args is ["record", var venue, var folder])
        {
            Directory.CreateDirectory(folder);
            BenchGame.Create(Enum.Parse<BenchVenue>(venue, ignoreCase: true), Path.GetFullPath(folder));
            Console.WriteLine($"{venue}: {Path.GetFullPath(folder)}");
            return 0;
        }

        if (args is ["probe", var probed, .. var rest])
        {
            AllocationProbe.Run(Enum.Parse<BenchVenue>(probed, ignoreCase: true), rest is [var s] ? float.Parse(s, System.Globalization.CultureInfo.InvariantCulture) : 60f);
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
