/*
 * Tests Easing.Evaluate by rules that hold for whole groups of curves and by a few exact values.
 * AllEases feeds the enum's values to the first two tests, so a new Ease is covered once it is
 * declared. The second test finds related curves by their names, which therefore have to follow
 * the In, Out and InOut pattern.
 */
using Engine;

namespace Engine.Tests.Timing;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN fails every comparison, so a plain range check would let it through; it has to count
        // as the start.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        // Continuous at the ends: no jump in the first or last hundredth.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Out_mirrors_in_and_in_out_passes_the_middle(Ease ease)
    {
        string name = ease.ToString();
        // Each family is checked once, from its In member; Linear and the Out and InOut members
        // return here.
        if (!name.StartsWith("In") || name.StartsWith("InOut")) return;
        // "InQuad" gives "Quad", which leads to OutQuad and InOutQuad; Parse throws if either is
        // missing.
        var family = name[2..];
        var outEase = Enum.Parse<Ease>("Out" + family);
        var inOut = Enum.Parse<Ease>("InOut" + family);
        for (float t = 0.05f; t < 1f; t += 0.1f)
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(outEase, t), 4);
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 4);
        // In-out is the in curve squeezed into the first half (back and elastic use wider constants there).
        if (family is not ("Back" or "Elastic"))
            Assert.Equal(Easing.Evaluate(ease, 0.5f) * 0.5f, Easing.Evaluate(inOut, 0.25f), 4);
    }

    /// <summary>
    /// Some of these by hand: OutSine at 1/3 is sin(30°) = 0.5, InExpo at 0.9 is 2^-1 = 0.5, and
    /// OutBounce first reaches 1 at 1/2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.9f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_overshoot_where_they_should()
    {
        // InBack dips below 0 early on, while OutBack and OutElastic pass 1 before settling.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.15f) > 1f);
    }
}
