#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>The work step behind a tappable circle: each tap on the circle shortens its work.</summary>
public interface ITouchProgress
{
    void TouchProgress();
}
