using System.Numerics;

namespace Corvel;

/// <summary>
/// Piano's numbers: seven keys 2 units apart on a row at the board's origin, the bottle over x = −2, a key
/// wrapping to the row's end once it has slid to x ≤ −7, and the beat shortened by 0.05 s every fifth landing
/// down to 0.2 s, in single precision as the game computes it.
/// </summary>
public static class PianoBeat
{
    public const int KeyCount = 7;
    public const float KeyGap = 2f;
    public const float WrapX = -7f;
    public const float BottleX = -2f;
    public const float HopHeight = 3f;
    public const float SinkY = -10f;
    public const float FirstBeat = 1f;
    public const float MinBeat = 0.2f;
    public const float SpeedUp = 0.05f;

    /// <summary>Where key <paramref name="sibling"/> starts: the first sunk below the row, the rest 2 apart from −2.</summary>
    public static Vector3 KeyStart(int sibling) =>
        sibling == 0 ? new Vector3(-4f, -6f, 0f) : new Vector3(-4f + (KeyGap * sibling), 0f, 0f);

    /// <summary>The colour (0 or 1) key <paramref name="sibling"/> starts with: 1 at key 0, then alternating.</summary>
    public static int KeyColour(int sibling) => (sibling + 1) % 2;

    public static bool Wraps(float x) => x <= WrapX;

    /// <summary>The beat after a landing that made <paramref name="jumpCount"/> landings.</summary>
    public static float AfterLanding(float beat, int jumpCount, float minTime = MinBeat)
    {
        if (jumpCount % 5 != 0)
        {
            return beat;
        }

        beat -= SpeedUp;
        return beat <= minTime ? minTime : beat;
    }

    /// <summary>A wrapped key's new colour from a roll of 0 to 9: colour 0 below 5.</summary>
    public static int WrappedColour(int roll) => roll < 5 ? 0 : 1;
}
