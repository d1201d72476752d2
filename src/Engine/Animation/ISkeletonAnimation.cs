namespace Quillmarsh.Engine.Animation;

/// <summary>A skeletal animation component, in the scene or in the UI.</summary>
public interface ISkeletonAnimation
{
    SkeletonState AnimationState { get; }

    /// <summary>Speed of the whole animation (1 normal).</summary>
    float TimeScale { get; set; }

    /// <summary>Name of the clip on track 0, or null.</summary>
    string? CurrentAnimation { get; }

    SkeletonPose Pose { get; }

    /// <summary>Starts over: with <paramref name="overwrite"/> every track and listener is dropped, then the starting clip plays.</summary>
    void Initialize(bool overwrite);
}
