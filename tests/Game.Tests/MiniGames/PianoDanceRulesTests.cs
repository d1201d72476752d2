/*
 * Checks the pace rules of Piano and Dance as pure functions, without a scene. The beat and the
 * spawn bound are not computed from a count alone: each step takes the previous value, so the
 * tests start from the first value and fold over every landing or tap.
 */
using Corvel;

namespace Quillmarsh.Game.Tests.MiniGames;

/// <summary>Piano's layout, wrap rule and beat table, and Dance's spawn bound, folded as the games fold them.</summary>
public sealed class PianoDanceRulesTests
{
    [Fact]
    public void The_keys_start_two_apart_from_the_sunk_first_alternating_from_ebony_under_the_first_landing()
    {
        var starts = Enumerable.Range(0, PianoBeat.KeyCount).Select(i => (PianoBeat.KeyStart(i).X, PianoBeat.KeyStart(i).Y)).ToList();
        Assert.Equal([(-4f, -6f), (-2f, 0f), (0f, 0f), (2f, 0f), (4f, 0f), (6f, 0f), (8f, 0f)], starts);
        Assert.Equal([1, 0, 1, 0, 1, 0, 1], Enumerable.Range(0, PianoBeat.KeyCount).Select(PianoBeat.KeyColour));
        // Key 1 lies at the bottle's x and has colour 0.
        Assert.Equal(PianoBeat.BottleX, PianoBeat.KeyStart(1).X);
    }

    [Theory]
    [InlineData(-6f, false)]
    [InlineData(-6.999f, false)]
    [InlineData(-7f, true)]
    [InlineData(-8f, true)]
    public void A_key_wraps_once_it_has_slid_to_minus_7_or_less(float x, bool wraps) => Assert.Equal(wraps, PianoBeat.Wraps(x));

    [Theory]
    [InlineData(4, 1.0)]
    [InlineData(5, 0.95)]
    [InlineData(9, 0.95)]
    [InlineData(10, 0.9)]
    [InlineData(75, 0.25)]
    [InlineData(80, 0.2)]
    [InlineData(200, 0.2)]
    public void The_beat_shortens_by_five_hundredths_every_fifth_landing_down_to_a_fifth_of_a_second(int landings, double beat)
    {
        var b = PianoBeat.FirstBeat;
        for (var j = 1; j <= landings; j++)
        {
            // Landings 5, 10, 15 and so on each take 0.05 off: 75 landings make 15 cuts, from 1 to
            // 0.25, and from 80 on it stays at 0.2.
            b = PianoBeat.AfterLanding(b, j);
        }

        Assert.Equal(beat, b, 1e-5);
    }

    [Theory]
    [InlineData(5, 1.0)]
    [InlineData(10, 0.9)]
    [InlineData(15, 0.9)]
    [InlineData(60, 0.4)]
    [InlineData(70, 0.3)]
    [InlineData(200, 0.3)]
    public void The_spawn_bound_falls_a_tenth_at_every_ten_points_to_three_tenths_at_70(int score, double bound)
    {
        var b = DancePace.FirstBound;
        for (var s = DancePace.TapScore; s <= score; s += DancePace.TapScore)
        {
            // Scores between the tens change nothing: 15 still gives 0.9, and 70 is the seventh
            // cut, to 0.3.
            b = DancePace.BoundAfter(b, s);
        }

        Assert.Equal(bound, b, 1e-5);
    }
}
