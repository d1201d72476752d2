using BenchmarkDotNet.Attributes;
using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Bench;

/// <summary>
/// One frame of the window at the busiest view: the fully upgraded venue, played three minutes, the camera zoomed
/// all the way out; input, a step, the drawing and the swap, without the frame cap. Needs a display
/// (<c>xvfb-run -a -s "-screen 0 800x1440x24"</c> on a machine without one). Goal: well under the 16.7 ms of a frame.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class WindowFrameBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.Create(BenchVenue.Upgraded);
        game.Boot(window: true);
        game.Play(180f);
        var pinch = Camera.main?.GetComponent<PinchCamera>() ?? throw new InvalidOperationException("The venue has no zooming camera.");
        pinch.Zoom = pinch.ClampMax;
        Application.targetFrameRate = 0;
        for (var i = 0; i < 60; i++)
        {
            game.WindowFrame();
        }

        Console.WriteLine($"// zoom {pinch.Zoom}, {MeshRenderer.all.Count} shapes, {EngineLog.Errors.Count} errors");
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame() => game.WindowFrame();
}
