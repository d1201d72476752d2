/*
 * Reads the configuration file into memory once, in set-up, so that the benchmark times only the
 * parsing of those bytes into a fresh table and no disk access.
 */
using BenchmarkDotNet.Attributes;
using tabtoy;
using TabToySpace;

namespace Quillmarsh.Bench;

/// <summary>Reading the whole shipped configuration file into its tables; the goal is 20 ms at most.</summary>
[MemoryDiagnoser]
public class ConfigReadBenchmark
{
    private byte[] _file = [];

    [GlobalSetup]
    public void Setup()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "Config", "ConfigData");
            if (File.Exists(path))
            {
                _file = File.ReadAllBytes(path);
                return;
            }
        }

        throw new FileNotFoundException("content/Config/ConfigData not found above " + Directory.GetCurrentDirectory());
    }

    [Benchmark]
    public Table ReadConfigData()
    {
        var table = new Table();
        // Each call needs its own stream and reader at offset zero, since a shared stream would be
        // at its end after the first parse.
        table.Deserialize(new TableReader(new MemoryStream(_file, writable: false)));
        return table;
    }
}
