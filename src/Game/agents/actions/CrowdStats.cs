using System.Numerics;

namespace QzCore;

/// <summary>What the crowd has done since the start: services paid and the coins they brought.</summary>
public static class CrowdStats
{
    public static int Served { get; private set; }

    public static BigInteger Earned { get; private set; }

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
    }
}
