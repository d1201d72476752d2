using System.Numerics;

namespace QzCore;

/// <summary>What the crowd has done since the start: services paid, the coins they brought and the review stars dropped.</summary>
public static class CrowdStats
{
    public static int Served { get; private set; }

    // The sum of the coins: in a 128-bit integer, which adds without making anything, and what would not fit beside it.
    private static Int128 earned;
    private static BigInteger earnedBeyond;

    public static BigInteger Earned => earnedBeyond + earned;

    public static int Stars { get; private set; }

    internal static void StarDropped() => Stars++;

    internal static void Paid(BigInteger coins)
    {
        Served++;
        if (coins <= 0)
        {
            return;
        }

        if (coins.GetBitLength() < 120 && earned < (Int128.One << 125))
        {
            earned += (Int128)coins;
        }
        else
        {
            earnedBeyond += coins;
        }
    }

    internal static void Reset()
    {
        Served = 0;
        earned = Int128.Zero;
        earnedBeyond = BigInteger.Zero;
        Stars = 0;
    }
}
