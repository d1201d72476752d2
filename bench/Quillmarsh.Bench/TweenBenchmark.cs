using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;

namespace Quillmarsh.Bench;

/// <summary>
/// A frame with 1,000 running tweens (moves, scales, number tweens with an update callback, a few
/// sequences): what the tween phase costs, and that it allocates nothing in steady state.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private float sink;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToConsole = false;
        EngineLoop.Reset();
        for (var i = 0; i < 300; i++)
        {
            var t = new GameObject("t" + i).transform;
            t.TweenLocalMove(new Vector3(i, 0, 0), 1e6f).SetLoops(-1, LoopType.Yoyo);
            t.TweenScale(2f, 1e6f).SetEase(Ease.OutElastic);
            Tweens.To(() => sink, v => sink = v, 1f, 1e6f).OnUpdate(static () => { });
        }

        for (var i = 0; i < 50; i++)
        {
            var t = new GameObject("s" + i).transform;
            Tweens.Sequence().Append(t.TweenLocalMove(Vector3.One, 10f)).Join(t.TweenScale(3f, 10f)).SetLoops(-1);
        }

        EngineLoop.Step(1f / 60f);
    }

    [Benchmark]
    public void FrameWithThousandTweens() => EngineLoop.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();
}
