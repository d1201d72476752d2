/*
 * Holds the picture size as shared static state, which SetSize replaces with a notice to the UI
 * and Reset returns to the reference size.
 */
namespace Quillmarsh.Engine;

/// <summary>Size of the picture in pixels, set by the host (720 x 1280 until it says otherwise).</summary>
public static class Screen
{
    public const int ReferenceWidth = 720;
    public const int ReferenceHeight = 1280;

    public static int width { get; private set; } = ReferenceWidth;

    public static int height { get; private set; } = ReferenceHeight;

    /// <summary>
    /// Cast before dividing to keep the fraction: 720 / 1280 gives 0.5625, not 0.
    /// </summary>
    public static float aspect => height == 0 ? 1f : (float)width / height;

    public static void SetSize(int pixelsWide, int pixelsHigh)
    {
        // Both sizes are checked before either is stored, so a rejected call leaves the old pair
        // intact.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsWide);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsHigh);
        width = pixelsWide;
        height = pixelsHigh;
        UI.UIRuntime.LayoutMayHaveChanged();
    }

    internal static void Reset()
    {
        width = ReferenceWidth;
        height = ReferenceHeight;
    }
}
