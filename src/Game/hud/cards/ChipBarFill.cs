namespace Corvel;

/// <summary>
/// One fill of the chip bar in the card pop-up's sequence: to <see cref="Target"/> (0 to 1) in
/// <see cref="Seconds"/>, then back to 0 when a level was reached.
/// </summary>
public readonly record struct ChipBarFill(float Target, float Seconds, bool LevelReached)
{
    /// <summary>Seconds per chip of a full bar's need: a bar of need 4 fills in 2 s.</summary>
    public const float SecondsPerChip = 0.5f;

    /// <summary>
    /// The fills that bring the bar from <paramref name="lastChips"/> at level <paramref name="level"/> −
    /// <paramref name="levelsGained"/> to <paramref name="chips"/> at <paramref name="level"/>: a full fill per
    /// level gained (from where the bar stands), then the fill to the new chips unless none are left. Each
    /// takes half a second per chip of its level's need, scaled by the part of the bar it crosses.
    /// </summary>
    public static List<ChipBarFill> Plan(int lastChips, int chips, int levelsGained, int level, int chipFactor)
    {
        var fills = new List<ChipBarFill>();
        var oldLevel = level - levelsGained;
        var bar = (float)lastChips / CardTexts.Need(oldLevel, chipFactor);
        for (var i = 0; i < levelsGained; i++)
        {
            fills.Add(new ChipBarFill(1f, (1f - bar) * SecondsPerChip * CardTexts.Need(oldLevel + i, chipFactor), true));
            bar = 0f;
        }

        var need = CardTexts.Need(level, chipFactor);
        var target = (float)chips / need;
        if (target != 0f)
        {
            fills.Add(new ChipBarFill(target, MathF.Max(0f, target - bar) * SecondsPerChip * need, false));
        }

        return fills;
    }
}
