/*
 * Steps frames and checks what tweens have written so far. The first test samples a punch and a
 * shake during 59 frames, then runs two more and asks for exact rest values; the second stops a
 * typing tween part way and looks at the text last handed to its setter.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;
using Quillmarsh.Engine.Tweening;

namespace Quillmarsh.Engine.Tests.Tweening;

public sealed class VibrationAndTypingTests : EngineTest
{
    [Fact]
    public void Punch_and_shake_stay_near_the_start_scale_and_end_exactly_on_it()
    {
        var punched = new GameObject("p").transform;
        var shaken = new GameObject("s").transform;
        punched.localScale = new Vector3(2f);
        punched.PunchScale(new Vector3(0.5f), 1f, vibrato: 4, elasticity: 0.5f);
        shaken.ShakeScale(0.3f, 1f);

        var widest = 0f;
        var lowest = 2f;
        for (var i = 0; i < 59; i++)
        {
            Frames(1);
            widest = Math.Max(widest, Vector3.Distance(shaken.localScale, Vector3.One));
            lowest = Math.Min(lowest, punched.localScale.X);
            // A punch of 0.5 may rise to 2.5, while elasticity 0.5 lets the swing back reach only
            // 0.5 * 0.5 = 0.25 below the start.
            Assert.InRange(punched.localScale.X, 2f - 0.25f, 2f + 0.5f);
        }

        // Each axis may stray by 0.3, so the three together give at most about 0.52; the lower
        // bound shows that the shake moved at all.
        Assert.InRange(widest, 0.01f, 0.3f * MathF.Sqrt(3f));
        Assert.True(lowest < 2f, "with elasticity the punch swings back past its start");
        Frames(2);
        Assert.Equal(new Vector3(2f), punched.localScale);
        Assert.Equal(Vector3.One, shaken.localScale);
    }

    [Theory]
    [InlineData("abcd", 0.5f, "ab")]
    [InlineData("你好世界", 0.75f, "你好世")]
    [InlineData("<color=#FF0000>红</color>字", 0.5f, "<color=#FF0000>红</color>")]
    [InlineData("a<b>bc</b>d", 0.5f, "a<b>b")]
    [InlineData("1 < 2", 0.6f, "1 <")]
    [InlineData("abcd", 1f, "abcd")]
    public void Typing_shows_letters_in_time_and_tags_whole(string text, float at, string expected)
    {
        var shown = "?";
        var sets = 0;
        Tweens.Type(s => { shown = s; sets++; }, text, 1f);

        // Steps of 0.05 s make 20 to the second: 0.6 gives 12 frames, and 60% of the five
        // characters in "1 < 2" is "1 <", since a lone < is no tag.
        Frames((int)MathF.Round(at * 20f), 0.05f);

        Assert.Equal(expected, shown);
        Assert.True(sets <= text.Length + 1, "a text is set only when a letter more shows");
    }
}
