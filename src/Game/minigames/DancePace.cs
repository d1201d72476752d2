namespace Corvel;

/// <summary>
/// Dance's numbers: an item every [bound, bound + 0.2] s, the bound starting at 1 s and shortened by 0.1 s at
/// every score that is a multiple of 10 while it is above 0.3 s; 5 points a tapped item; the third miss ends the
/// run; items fall for 3 s. Single precision, as the game computes it.
/// </summary>
public static class DancePace
{
    public const float FirstBound = 1f;
    public const float MinBound = 0.3f;
    public const float BoundStep = 0.1f;
    public const float Spread = 0.2f;
    public const float FirstWait = 2f;
    public const float FallTime = 3f;
    public const int TapScore = 5;
    public const int MissesToLose = 3;
    public const int Kinds = 6;

    /// <summary>The decoy kind: a tap does nothing to it and it never counts as a miss.</summary>
    public const int Decoy = 1;

    /// <summary>The lower spawn bound once the score has become <paramref name="score"/>.</summary>
    public static float BoundAfter(float bound, int score) =>
        score % 10 == 0 && bound > MinBound ? bound - BoundStep : bound;

    public static bool Counts(int kind) => kind != Decoy;
}
