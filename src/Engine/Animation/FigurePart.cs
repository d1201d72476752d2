/*
 * Turns a skeleton pose into four flat shapes, working up from the hip: the torso's axis gives the
 * neck and shoulders, and the head and arms are placed from those. Callers pass in the span, which
 * is overwritten in place, so one array can serve every frame.
 */
using System.Numerics;

namespace Quillmarsh.Engine.Animation;

/// <summary>One shape of the stand-in figure: a box or a ball, in figure units, turned about its centre.</summary>
public readonly record struct FigurePart(bool IsBall, Vector2 Center, Vector2 Size, float Rotation, Color Color)
{
    public const int Count = 4;

    /// <summary>Body, head and two arms for <paramref name="pose"/>, in drawing order.</summary>
    public static void Build(in SkeletonPose pose, Color body, Color accent, Span<FigurePart> parts)
    {
        if (parts.Length < Count)
        {
            throw new ArgumentException($"The figure needs {Count} parts.", nameof(parts));
        }

        // At rest the body is 0.6 high, which puts the neck at 0.6, the shoulders at 0.51 and the
        // head's centre at 0.8.
        var bodyHeight = 0.6f * pose.Squash;
        var hip = pose.BodyOffset;
        var up = Turn(new Vector2(0f, 1f), pose.BodyTilt);
        var bodyCenter = hip + (up * (bodyHeight / 2f));
        var neck = hip + (up * bodyHeight);
        var shoulder = hip + (up * (bodyHeight * 0.85f));
        var side = Turn(new Vector2(0.17f, 0f), pose.BodyTilt);

        // Callers pair these slots with their own arrays by index, and painting them in order puts
        // the body over the arms.
        parts[0] = Arm(shoulder - side, pose.BodyTilt + pose.LeftArm, accent);
        parts[1] = Arm(shoulder + side, pose.BodyTilt + pose.RightArm, accent);
        parts[2] = new FigurePart(false, bodyCenter, new Vector2(0.34f, bodyHeight), pose.BodyTilt, body);
        parts[3] = new FigurePart(true, neck + (Turn(new Vector2(0f, 0.2f), pose.BodyTilt + pose.HeadTilt)), new Vector2(0.36f), pose.BodyTilt + pose.HeadTilt, accent);
    }

    private static FigurePart Arm(Vector2 shoulder, float angle, Color color)
    {
        const float length = 0.32f;
        // Half a length below the shoulder, turned with the arm: the shape rotates about its
        // centre, yet its top end stays at the shoulder.
        var center = shoulder + Turn(new Vector2(0f, -length / 2f), angle);
        return new FigurePart(false, center, new Vector2(0.08f, length), angle, color);
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }
}
