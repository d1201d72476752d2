/*
 * Poses four child objects from track 0 of a skeletal playback. Awake finds or creates the
 * children and places them once, Start plays the starting clip unless track 0 is already taken,
 * and each Update advances the tracks before placing the shapes again. Placing writes to the
 * renderers stored by Awake, so Awake has to come first.
 */
using System.Numerics;

namespace Quillmarsh.Engine.Animation;

/// <summary>
/// A skeletal animation in the 3D scene: the stand-in figure as four shapes (children with mesh
/// renderers), one unit tall in the object's X-Y plane, its feet at the object's origin.
/// </summary>
public sealed class SkeletonPuppet : Behaviour, ISkeletonAnimation
{
    private const float Depth = 0.2f;
    /// <summary>
    /// Same order as the slots FigurePart.Build fills; changing one alone would give children the
    /// wrong shapes.
    /// </summary>
    private static readonly string[] PartNames = ["ArmL", "ArmR", "Body", "Head"];

    private readonly FigurePart[] parts = new FigurePart[FigurePart.Count];
    private readonly MeshRenderer[] renderers = new MeshRenderer[FigurePart.Count];
    private readonly SkeletonPlayback playback;

    public SkeletonPuppet() => playback = new SkeletonPlayback(nameof(SkeletonPuppet));

    public List<SkeletonClip> clips = [];

    /// <summary>Played on track 0 when the component starts, and on <see cref="Initialize"/>.</summary>
    public string startingAnimation = string.Empty;

    public bool startingLoop = true;

    public Color bodyColor = new(0.35f, 0.45f, 0.8f);

    public Color accent = new(1f, 0.85f, 0.7f);

    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// The state is created on first use, so a script can set track 0 before Start, which then
    /// leaves that clip playing.
    /// </summary>
    public SkeletonState AnimationState => playback.State(clips);

    public string? CurrentAnimation => playback.CurrentAnimation;

    public SkeletonPose Pose => playback.Pose;

    public void Initialize(bool overwrite) => playback.Initialize(clips, startingAnimation, startingLoop, overwrite);

    protected internal override void Awake()
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            // A child that already has the name is reused, along with its renderer if it has one,
            // so no second set is added.
            var existing = transform.Find(PartNames[i]);
            var go = existing?.gameObject ?? new GameObject(PartNames[i]);
            if (existing == null)
            {
                go.transform.SetParent(transform, worldPositionStays: false);
            }

            renderers[i] = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
        }

        Place();
    }

    protected internal override void Start() => playback.Start(clips, startingAnimation, startingLoop);

    protected internal override void Update()
    {
        // The state and the track entry multiply in their own speeds: 2 here and 0.5 on the state
        // play at normal speed.
        playback.Update(Time.deltaTime * TimeScale);
        Place();
    }

    private void Place()
    {
        FigurePart.Build(Pose, bodyColor, accent, parts);
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var r = renderers[i];
            r.primitive = p.IsBall ? PrimitiveKind.Sphere : PrimitiveKind.Box;
            r.color = p.Color;
            var t = r.transform;
            t.localPosition = new Vector3(p.Center, 0f);
            t.localRotation = Rotation.Euler(0f, 0f, p.Rotation);
            // A ball is as deep as it is wide, 0.36 for the head, while boxes share one fixed
            // depth.
            t.localScale = new Vector3(p.Size, p.IsBall ? p.Size.X : Depth);
        }
    }
}
