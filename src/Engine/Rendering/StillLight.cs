using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// The light the still scenery's faces are coloured by, as the window's lit shader lights a face: its colour
/// times the ambient light plus the light's colour as far as the face turns to it.
/// </summary>
/// <param name="Direction">Where the light shines to, of unit length.</param>
/// <param name="Color">The light's colour and strength over the ambient light.</param>
/// <param name="Ambient">What a face turned away from the light keeps.</param>
internal readonly record struct StillLight(Vector3 Direction, Vector3 Color, Vector3 Ambient)
{
    /// <summary>No light at all: every colour shows as it is.</summary>
    public static StillLight Unlit => new(-Vector3.UnitY, Vector3.Zero, Vector3.One);

    /// <summary>Writes the colour <paramref name="color"/> of a face turned to <paramref name="outward"/> as RGBA bytes.</summary>
    public void Shade(Color color, Vector3 outward, Span<byte> rgba)
    {
        var lit = new Vector3(color.r, color.g, color.b) * (Ambient + (Color * MathF.Max(Vector3.Dot(outward, -Direction), 0f)));
        rgba[0] = ToByte(lit.X);
        rgba[1] = ToByte(lit.Y);
        rgba[2] = ToByte(lit.Z);
        rgba[3] = 255;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
