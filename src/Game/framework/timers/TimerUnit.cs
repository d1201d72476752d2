/*
 * Selects the factor by which TimingManager.GetDelay turns a delay into milliseconds; undeclared
 * values leave it unscaled.
 */
namespace Corvel;

public enum TimerUnit
{
    Millisecond = 0,
    Second = 1,
    Minute = 2,
    Hour = 3,
    Day = 4,
}
