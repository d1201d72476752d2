using System.Numerics;

namespace Quillmarsh.Engine.Animation;

/// <summary>
/// The stand-in figure's pose, in units of the figure's height (feet at 0, head top at 1). Angles are
/// degrees, counter-clockwise; an arm at 0 hangs straight down.
/// </summary>
public readonly record struct SkeletonPose(Vector2 BodyOffset, float BodyTilt, float HeadTilt, float LeftArm, float RightArm, float Squash)
{
    public static SkeletonPose Rest => new(Vector2.Zero, 0f, 0f, -15f, 15f, 1f);

    /// <summary>The pose of <paramref name="motion"/> at <paramref name="phase"/> (0 to 1) of the clip.</summary>
    public static SkeletonPose Of(SkeletonMotion motion, float phase)
    {
        var turn = 2f * MathF.PI * phase;
        var rest = Rest;
        return motion switch
        {
            SkeletonMotion.Bob => rest with
            {
                BodyOffset = new Vector2(0f, 0.04f * (1f - MathF.Cos(turn))),
                Squash = 1f - (0.04f * MathF.Sin(turn)),
                LeftArm = -15f - (10f * MathF.Sin(turn)),
                RightArm = 15f + (10f * MathF.Sin(turn)),
            },
            SkeletonMotion.Sway => rest with
            {
                BodyTilt = 10f * MathF.Sin(turn),
                HeadTilt = -6f * MathF.Sin(turn),
                LeftArm = -15f + (12f * MathF.Sin(turn)),
                RightArm = 15f + (12f * MathF.Sin(turn)),
            },
            SkeletonMotion.Wave => rest with
            {
                HeadTilt = 5f * MathF.Sin(turn),
                RightArm = 140f + (30f * MathF.Sin(2f * turn)),
            },
            SkeletonMotion.Jump => Jump(phase),
            _ => rest,
        };
    }

    private static SkeletonPose Jump(float phase)
    {
        // Crouch, fly, land: the body leaves the ground in the middle 60 % of the clip.
        var air = Math.Clamp((phase - 0.2f) / 0.6f, 0f, 1f);
        var height = 0.35f * MathF.Sin(MathF.PI * air);
        var crouch = phase < 0.2f ? phase / 0.2f : phase > 0.8f ? (1f - phase) / 0.2f : 0f;
        var arms = 150f * MathF.Sin(MathF.PI * air);
        return new SkeletonPose(new Vector2(0f, height), 0f, 0f, -15f - arms, 15f + arms, 1f - (0.15f * crouch));
    }
}
