/*
 * Draws the posed figure as flat UI geometry in two steps. Rebuild poses the parts and stores four
 * corners for each in the rectangle's space; Emit later reads those same arrays, applies tint,
 * alpha and the draw state, and adds quads for the boxes and a fan for the ball. Emit computes no
 * pose itself, so it shows whatever the last Rebuild left. Update advances the tracks and marks
 * the vertices dirty, as the pose may have changed.
 */
using System.Numerics;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Animation;

/// <summary>
/// A skeletal animation drawn inside the UI: the stand-in figure, standing on the bottom centre of its
/// rectangle and as tall as it. <see cref="Graphic.color"/> is the body, <see cref="accent"/> head and arms.
/// </summary>
public sealed class SkeletonPuppetGraphic : Graphic, ISkeletonAnimation
{
    private const int BallPoints = 20;

    private readonly FigurePart[] parts = new FigurePart[FigurePart.Count];
    /// <summary>
    /// Four per part, starting at index part * 4: top left, top right, bottom right, bottom left,
    /// as seen before the part is turned.
    /// </summary>
    private readonly Vector2[] corners = new Vector2[FigurePart.Count * 4];
    private readonly SkeletonPlayback playback;

    public SkeletonPuppetGraphic() => playback = new SkeletonPlayback(nameof(SkeletonPuppetGraphic));

    public List<SkeletonClip> clips = [];

    /// <summary>Played on track 0 when the component starts, and on <see cref="Initialize"/>.</summary>
    public string startingAnimation = string.Empty;

    public bool startingLoop = true;

    public Color accent = new(1f, 0.85f, 0.7f);

    public float TimeScale { get; set; } = 1f;

    public SkeletonState AnimationState => playback.State(clips);

    public string? CurrentAnimation => playback.CurrentAnimation;

    public SkeletonPose Pose => playback.Pose;

    public void Initialize(bool overwrite) => playback.Initialize(clips, startingAnimation, startingLoop, overwrite);

    public override bool IsRaycastLocationValid(Vector2 localPoint) => false;

    protected internal override void Start() => playback.Start(clips, startingAnimation, startingLoop);

    protected internal override void Update()
    {
        playback.Update(Time.deltaTime * TimeScale);
        SetVerticesDirty();
    }

    protected override void Rebuild(Rect rect)
    {
        FigurePart.Build(Pose, color, accent, parts);
        // Figure units scale by the height alone: in a rectangle 200 high the resting head's
        // centre is 160 above the bottom edge, whatever the width.
        var unit = rect.height;
        var foot = new Vector2(rect.center.X, rect.yMin);
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var center = foot + (p.Center * unit);
            var half = p.Size * unit / 2f;
            var (s, c) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
            // The part's own half axes after turning; adding and subtracting them from the centre
            // gives the corners without rotating each one.
            var x = new Vector2(c, s) * half.X;
            var y = new Vector2(-s, c) * half.Y;
            corners[(i * 4) + 0] = center - x + y;
            corners[(i * 4) + 1] = center + x + y;
            corners[(i * 4) + 2] = center + x - y;
            corners[(i * 4) + 3] = center - x - y;
        }
    }

    internal override void Emit(UIDrawList list, in UIDrawState state)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var c = ColorMath.Multiply(p.Color, tint);
            c = c with { a = c.a * state.Alpha };
            if (c.a <= 0f)
            {
                continue;
            }

            var k = i * 4;
            if (!p.IsBall)
            {
                list.AddQuad(null, c, state.Gray, state.Apply(corners[k]), state.Apply(corners[k + 1]), state.Apply(corners[k + 2]), state.Apply(corners[k + 3]), new Rect(0, 0, 1, 1));
                continue;
            }

            // The ball is recovered from its box: opposite corners average to the centre, and half
            // of the top and left edges are the radii, already turned and scaled.
            var center = (corners[k] + corners[k + 2]) / 2f;
            var rx = (corners[k + 1] - corners[k]) / 2f;
            var ry = (corners[k] - corners[k + 3]) / 2f;
            // The centre plus 21 rim points makes 22: the loop runs through BallPoints inclusive,
            // so the last rim point repeats the first and closes the circle.
            list.AddFan(null, c, state.Gray, BallPoints + 2);
            list.AddVertex(state.Apply(center), new Vector2(0.5f));
            for (var j = 0; j <= BallPoints; j++)
            {
                var (s, co) = MathF.SinCos(2f * MathF.PI * j / BallPoints);
                list.AddVertex(state.Apply(center + (rx * co) + (ry * s)), new Vector2(0.5f));
            }
        }
    }
}
