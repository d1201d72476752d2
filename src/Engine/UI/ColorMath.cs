/*
 * Multiplies colours channel by channel, alpha included: alphas 0.5 and 0.5 give 0.25.
 */
namespace Quillmarsh.Engine.UI;

internal static class ColorMath
{
    public static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
