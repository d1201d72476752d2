namespace Corvel;

/// <summary>A Piano or Dance game as its views see it.</summary>
public interface IMiniGameRun
{
    /// <summary>Leaves the run (its game view's back, and the result once it has gone).</summary>
    void Back();
}
