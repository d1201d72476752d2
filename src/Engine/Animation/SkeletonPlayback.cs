namespace Quillmarsh.Engine.Animation;

/// <summary>What the scene and UI skeletal components share: the clips, the tracks and the pose of track 0.</summary>
internal sealed class SkeletonPlayback
{
    private readonly string owner;
    private SkeletonState? state;

    public SkeletonPlayback(string owner) => this.owner = owner;

    public SkeletonState State(List<SkeletonClip> clips) => state ??= new SkeletonState(clips, owner);

    public void Initialize(List<SkeletonClip> clips, string startingAnimation, bool startingLoop, bool overwrite)
    {
        if (state == null || overwrite)
        {
            state = new SkeletonState(clips, owner);
        }

        if (!string.IsNullOrEmpty(startingAnimation))
        {
            state.SetAnimation(0, startingAnimation, startingLoop);
        }
    }

    /// <summary>The component's start: the starting clip plays unless a track was set before it.</summary>
    public void Start(List<SkeletonClip> clips, string startingAnimation, bool startingLoop)
    {
        if (State(clips).GetCurrent(0) == null)
        {
            Initialize(clips, startingAnimation, startingLoop, overwrite: false);
        }
    }

    public void Update(float deltaTime) => state?.Update(deltaTime);

    public string? CurrentAnimation => state?.GetCurrent(0) is { TrackTime: >= 0f } entry ? entry.Animation : null;

    public SkeletonPose Pose => state?.GetCurrent(0) is { TrackTime: >= 0f } entry
        ? SkeletonPose.Of(entry.Clip.Motion, entry.Phase)
        : SkeletonPose.Rest;
}
