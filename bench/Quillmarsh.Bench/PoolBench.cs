using BenchmarkDotNet.Attributes;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Bench;

/// <summary>
/// Signs, effects, stars and agents come and go through the pools every few frames: once a pool is
/// warm, taking an instance, using it and giving it back should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PoolBench
{
    private DirectoryInfo content = null!;
    private QzPool pool = null!;

    [Params(1, 30)]
    public int InUse { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToConsole = false;
        EngineLoop.Reset();
        content = Directory.CreateTempSubdirectory("quillmarsh-bench-pool-");
        Directory.CreateDirectory(Path.Combine(content.FullName, "Prefabs/Common"));
        File.WriteAllText(Path.Combine(content.FullName, "Prefabs/Common/CommentStar.template.json"), """{ "name": "CommentStar", "children": [ { "name": "Glow" } ] }""");
        Resources.root = content.FullName;
        pool = QzPool.Instance;
        pool.Regist("CommentStar", Resources.Load<Template>("Prefabs/Common/CommentStar"), InUse + 1, true);

        // The instances in use stay out, so each create walks past them as in play.
        for (var i = 0; i < InUse; i++)
        {
            pool.Create("CommentStar")!.SetActive(true);
        }

        EngineLoop.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineLoop.Reset();
        content.Delete(recursive: true);
    }

    [Benchmark]
    public void CreateAndReturn()
    {
        var star = pool.Create("CommentStar")!;
        star.SetActive(true);
        pool.Destory(star);
    }
}
