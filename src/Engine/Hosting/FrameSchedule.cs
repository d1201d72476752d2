namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// The window's frame cap: frames are due on a fixed schedule at the target rate, so that a wait which
/// wakes late shortens the next one instead of slowing the game below the rate. A frame that misses its
/// slot by more than a whole period starts the schedule anew rather than racing to catch up.
/// </summary>
public sealed class FrameSchedule
{
    private double due = double.NaN;

    /// <summary>
    /// Seconds to wait before the next frame, for a frame that ended at <paramref name="now"/> (seconds on any
    /// steady clock); 0 without a cap.
    /// </summary>
    public double Wait(double now, int targetFrameRate)
    {
        if (targetFrameRate <= 0)
        {
            due = double.NaN;
            return 0;
        }

        var period = 1.0 / targetFrameRate;
        if (double.IsNaN(due) || now - due > period)
        {
            due = now + period;
            return 0;
        }

        var wait = Math.Max(0, due - now);
        due += period;
        return wait;
    }
}
