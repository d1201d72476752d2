using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>What a graphic needs to place itself: local to screen, inherited alpha and grey, the clip in force.</summary>
internal readonly struct UIDrawState
{
    public UIDrawState(Matrix3x2 toScreen, float alpha, bool gray, Rect clip)
    {
        ToScreen = toScreen;
        Alpha = alpha;
        Gray = gray;
        Clip = clip;
    }

    /// <summary>From the graphic's local space (pivot at the origin, y up) to screen pixels.</summary>
    public Matrix3x2 ToScreen { get; }

    public float Alpha { get; }

    public bool Gray { get; }

    /// <summary>Screen rectangle (top-left origin) outside which nothing shows.</summary>
    public Rect Clip { get; }

    /// <summary>Screen pixels per local unit along y, for text size.</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(ToScreen.GetDeterminant()));

    public bool IsUpright => ToScreen.M12 == 0f && ToScreen.M21 == 0f && ToScreen.M11 > 0f && ToScreen.M22 < 0f;

    public Vector2 Apply(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>The screen matrix of a transform's world (canvas-space) matrix.</summary>
    public static Matrix3x2 ScreenMatrix(in Matrix4x4 world)
    {
        var s = CanvasMapping.scaleFactor;
        var r = CanvasMapping.screenRect;
        return new Matrix3x2(
            s * world.M11, -s * world.M12,
            s * world.M21, -s * world.M22,
            r.x + (s * world.M41), r.y + (s * (CanvasMapping.ReferenceHeight - world.M42)));
    }
}
