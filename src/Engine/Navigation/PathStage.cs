namespace Quillmarsh.Engine.Navigation;

/// <summary>Where a <see cref="PathResult"/> stands.</summary>
public enum PathStage
{
    NotStarted,
    Searching,
    Delivered,
}
