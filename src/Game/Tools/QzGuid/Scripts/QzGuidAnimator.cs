using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Animation;
using Quillmarsh.Engine.UI;

namespace Tools.QzGuid.Scripts;

/// <summary>
/// The guide character: a mood plays once, then the smile loops. The skeletal animation on the object keeps
/// the time and the motion of each mood; the guide's pictures follow its pose (the body bobs, tilts and
/// squashes with it) and the face shows the mood playing.
/// </summary>
public sealed class QzGuidAnimator : Behaviour
{
    public const string Idle = "weixiao";

    /// <summary>The mood pictures, "UI/Guide/guide_" followed by the animation's name.</summary>
    public const string MoodPicturePrefix = "UI/Guide/guide_";

    /// <summary>The picture of the body, which moves with the pose; set in the template.</summary>
    public RectTransform? body;

    /// <summary>The face and hands of the mood, over the body; set in the template.</summary>
    public Image? face;

    private const float JumpShare = 0.3f;

    private ISkeletonAnimation? skeleton;

    private RectTransform? frame;

    public bool hasSkeleton;

    /// <summary>The mood shown on the face: the animation playing.</summary>
    public string Mood { get; private set; } = Idle;

    protected override void Awake()
    {
        skeleton = GetComponent<SkeletonPuppetGraphic>() as ISkeletonAnimation ?? GetComponent<SkeletonPuppet>();
        hasSkeleton = skeleton != null;
        frame = GetComponent<RectTransform>();
    }

    public void PlayAnimation(string name)
    {
        if (skeleton == null)
        {
            return;
        }

        skeleton.Initialize(overwrite: true);
        if (name == Idle)
        {
            skeleton.AnimationState.SetAnimation(0, Idle, loop: true);
            ShowMood(Idle);
            return;
        }

        var entry = skeleton.AnimationState.SetAnimation(0, name, loop: false);
        if (entry == null)
        {
            return;
        }

        ShowMood(name);
        entry.Complete += _ =>
        {
            skeleton.AnimationState.SetAnimation(0, Idle, loop: true);
            ShowMood(Idle);
        };
    }

    protected override void LateUpdate()
    {
        if (skeleton == null || body == null || frame == null)
        {
            return;
        }

        var pose = skeleton.Pose;
        var height = frame.rect.height;
        // The bust is cut at the dialog's bottom edge: a jump lifts it only a little, so the cut stays in the box.
        body.anchoredPosition = pose.BodyOffset * (height * JumpShare);
        body.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.BodyTilt * MathF.PI / 180f);
        body.transform.localScale = new Vector3(2f - pose.Squash, pose.Squash, 1f);
    }

    private void ShowMood(string name)
    {
        Mood = name;
        if (face != null && Resources.Load<Texture>(MoodPicturePrefix + name) is { } picture)
        {
            face.sprite = picture;
        }
    }
}
