/*
 * Pins the easing curves by their values at the start, the middle and the end, and samples
 * OutFlash at two further points because it does not settle after first arriving.
 */
using Quillmarsh.Engine.Tweening;

namespace Quillmarsh.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// The midpoints can be checked by hand: InQuad gives 0.5 * 0.5 = 0.25 and OutQuad mirrors it
    /// as 1 - 0.25 = 0.75. Other In and Out pairs add up to 1 likewise, and InOut curves cross at
    /// 0.5. Back and Elastic go outside 0 to 1, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5)]
    [InlineData(Ease.InQuad, 0.25)]
    [InlineData(Ease.OutQuad, 0.75)]
    [InlineData(Ease.InOutQuad, 0.5)]
    [InlineData(Ease.InCubic, 0.125)]
    [InlineData(Ease.OutCubic, 0.875)]
    [InlineData(Ease.InOutCubic, 0.5)]
    [InlineData(Ease.InQuart, 0.0625)]
    [InlineData(Ease.OutQuart, 0.9375)]
    [InlineData(Ease.InOutQuart, 0.5)]
    [InlineData(Ease.InSine, 0.292893)]
    [InlineData(Ease.OutSine, 0.707107)]
    [InlineData(Ease.InOutSine, 0.5)]
    [InlineData(Ease.InExpo, 0.03125)]
    [InlineData(Ease.OutExpo, 0.96875)]
    [InlineData(Ease.InOutExpo, 0.5)]
    [InlineData(Ease.InCirc, 0.133975)]
    [InlineData(Ease.OutCirc, 0.866025)]
    [InlineData(Ease.InOutCirc, 0.5)]
    [InlineData(Ease.InBack, -0.087698)]
    [InlineData(Ease.OutBack, 1.087698)]
    [InlineData(Ease.InOutBack, 0.5)]
    [InlineData(Ease.InElastic, -0.015625)]
    [InlineData(Ease.OutElastic, 1.015625)]
    [InlineData(Ease.InOutElastic, 0.5)]
    [InlineData(Ease.InBounce, 0.234375)]
    [InlineData(Ease.OutBounce, 0.765625)]
    [InlineData(Ease.InOutBounce, 0.5)]
    [InlineData(Ease.OutFlash, 0.972222)]
    public void Every_ease_starts_at_0_ends_at_1_and_has_its_midpoint(Ease ease, double half)
    {
        Assert.Equal(0d, Easing.Evaluate(ease, 0f), 1e-5);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 1e-5);
        Assert.Equal(1d, Easing.Evaluate(ease, 1f), 1e-5);
    }

    /// <summary>
    /// The curve reaches 1 at t = 0.6, dips to 0.9 at 0.8 and is back at 1 at the end.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1.0)]
    [InlineData(0.8f, 0.9)]
    public void Out_flash_arrives_early_then_flashes_back_a_tenth(float t, double value) =>
        Assert.Equal(value, Easing.Evaluate(Ease.OutFlash, t), 1e-5);
}
