using System.Numerics;

namespace QzCore;

/// <summary>What the crowd has done since the start: services paid, the coins they brought and the review stars dropped.</summary>
public static class CrowdStats
{
    public static int Served { get; private set; }

    public static BigInteger Earned { get; private set; }

    public static int Stars { get; private set; }

    internal static void StarDropped() => Stars++;

    internal static void Paid(BigInteger coins)
    {
        Served++;
        if (coins > 0)
        {
            Earned += coins;
        }
    }

    internal static void Reset()
    {
        Served = 0;
        Earned = BigInteger.Zero;
        Stars = 0;
    }
}
