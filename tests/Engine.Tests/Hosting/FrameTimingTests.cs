using Quillmarsh.Engine.Hosting;

namespace Quillmarsh.Engine.Tests.Hosting;

/// <summary>The window's frame cap and the frame times it reports.</summary>
public sealed class FrameTimingTests
{
    [Fact]
    public void The_meter_reports_the_last_seconds_only_with_their_mean_and_95th_percentile()
    {
        // The newest frames that fill the window are kept.
        var meter = new FrameMeter(windowSeconds: 0.995);
        Assert.Null(meter.Stats());

        // A slow second, then a second of 90 frames of 10 ms and two of 50 ms.
        for (var i = 0; i < 10; i++)
        {
            meter.Add(0.1);
            meter.AddWork(0.09);
        }

        for (var i = 0; i < 90; i++)
        {
            meter.Add(0.01);
            meter.AddWork(0.004);
        }

        meter.Add(0.05);
        meter.Add(0.05);

        var stats = meter.Stats()!;
        Assert.Equal(102, stats.framesDrawn);
        Assert.Equal(92, stats.frames);
        Assert.Equal(1.0, stats.seconds, 2);
        Assert.Equal(10.87, stats.meanMs, 2);
        Assert.Equal(10, stats.p95Ms, 2);
        Assert.Equal(92, stats.fps, 1);

        // The whole run: 2 s of 102 frames, the 97th longest (95 %) one of the slow ones.
        Assert.Equal(2.0, stats.allSeconds, 2);
        Assert.Equal(51, stats.allFps, 1);
        Assert.Equal(19.61, stats.allMeanMs, 2);
        Assert.Equal(100.1, stats.allP95Ms, 2);

        // The work counted beside: 100 frames, the 95th of them one of the slow ones.
        Assert.Equal(12.6, stats.allWorkMeanMs, 2);
        Assert.Equal(90.1, stats.allWorkP95Ms, 2);
    }

    [Theory]
    // Frame lengths (work before the wait) in ms, and the waits the schedule gives at 60 a second.
    [InlineData(new[] { 10.0, 10.0, 10.0 }, new[] { 0.0, 6.667, 6.667 })]
    // A frame that overran by 5 ms is made up for by a shorter wait after the next.
    [InlineData(new[] { 0.0, 21.667, 5.0 }, new[] { 0.0, 0.0, 6.667 })]
    // One that overran by more than a whole frame starts the schedule anew.
    [InlineData(new[] { 0.0, 50.0, 5.0 }, new[] { 0.0, 0.0, 11.667 })]
    public void The_cap_keeps_a_fixed_schedule_so_late_wake_ups_do_not_slow_the_rate(double[] workMs, double[] expectedWaitMs)
    {
        var schedule = new FrameSchedule();
        var now = 100.0;
        for (var i = 0; i < workMs.Length; i++)
        {
            now += workMs[i] / 1000.0;
            var wait = schedule.Wait(now, 60);
            Assert.Equal(expectedWaitMs[i], wait * 1000.0, 2);
            now += wait;
        }
    }

    [Fact]
    public void Without_a_target_rate_nothing_waits()
    {
        var schedule = new FrameSchedule();
        Assert.Equal(0, schedule.Wait(1.0, 0));
        Assert.Equal(0, schedule.Wait(1.001, 0));
    }
}
