/*
 * Checks the star widgets of the in-game display, which show earned stars, progress toward the
 * next one and short effects. Row builds three stars by hand, and the tests call their methods
 * directly without ticking the world. Look turns the visible parts of a star into a short text and
 * fails on a mixture that is neither clearly yellow nor clearly grey.
 */
using Engine;
using Pelmora.Screens;
using Xunit;

namespace Game.Tests.Screens;

public class StarWidgetTests
{
    static IngameUiStar[] Row()
    {
        var world = new World(new FakePlatform());
        var stars = new IngameUiStar[3];
        for (int i = 0; i < 3; i++)
        {
            var obj = world.Create("star" + (i + 1));
            var star = obj.AddComponent<IngameUiStar>();
            // Star numbers start at 1: star n is yellow once n stars are earned, and the bar
            // belongs to star n + 1.
            star.starNo = i + 1;
            star.greyStar = world.Create("grey", obj.Transform);
            star.yellowStar = world.Create("yellow", obj.Transform);
            star.barBg = world.Create("barBg", obj.Transform);
            star.bar = world.Create("bar", obj.Transform);
            star.bar.AddComponent<UiImage>();
            star.addEffect = world.Create("add", obj.Transform);
            star.removeEffect = world.Create("remove", obj.Transform);
            star.addSomeEffect = world.Create("some", obj.Transform);
            stars[i] = star;
        }
        return stars;
    }

    /// <summary>"Y" yellow, "G" grey without a bar, "G0.5" grey with its bar filled so far.</summary>
    static string Look(IngameUiStar s)
    {
        if (s.yellowStar!.ActiveSelf && !s.greyStar!.ActiveSelf && !s.bar!.ActiveSelf && !s.barBg!.ActiveSelf) return "Y";
        Assert.True(s.greyStar!.ActiveSelf && !s.yellowStar.ActiveSelf);
        // The bar and its background have to be switched together; one without the other fails
        // here.
        Assert.Equal(s.bar!.ActiveSelf, s.barBg!.ActiveSelf);
        return s.bar.ActiveSelf ? "G" + s.bar.GetComponent<UiImage>()!.FillAmount.ToString("0.###") : "G";
    }

    /// <summary>
    /// The fill is current over needed + 1: 3 of 5 gives 3/6 = 0.5, and a finished 5 of 5 gives
    /// only 5/6. With needed 0 the divisor is 1, and 3/1 is held at 1. A star count of -1 leaves
    /// all three grey, since no star has number 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, "G0 G G")]
    [InlineData(1, 3, 5, "Y G0.5 G")]
    [InlineData(1, 4, 5, "Y G0.667 G")]
    [InlineData(1, 5, 5, "Y G0.833 G")]
    [InlineData(2, 1, 5, "Y Y G0.167")]
    [InlineData(3, 0, 5, "Y Y Y")]
    [InlineData(-1, 2, 5, "G G G")]
    [InlineData(0, 1, 0, "G1 G G")]
    [InlineData(0, 3, 0, "G1 G G")]
    public void The_bar_fills_toward_the_next_star_over_one_more_than_the_task(int star, int current, int needed, string looks)
    {
        var row = Row();
        for (int i = 0; i < 3; i++) row[i].SetStar(star, current, needed);
        Assert.Equal(looks, Look(row[0]) + " " + Look(row[1]) + " " + Look(row[2]));
    }

    [Theory]
    [InlineData("add", true, false)]
    [InlineData("remove", false, true)]
    [InlineData("Add", false, false)]
    [InlineData("", false, false)]
    public void Only_the_exact_effect_names_start_an_effect(string effect, bool add, bool remove)
    {
        var star = Row()[0];
        // Clears the effects first, so whatever is active afterwards was started by AddEffect.
        star.DisableEffects();
        star.AddEffect(effect);
        Assert.Equal((add, remove), (star.addEffect!.ActiveSelf, star.removeEffect!.ActiveSelf));
    }

    [Fact]
    public void Disabling_a_star_without_a_bar_shows_it_grey_with_no_effect()
    {
        var star = Row()[1];
        star.AddEffect("add");
        star.AnimateStar();
        // Bar and background are optional: DisableEffects has to cope with both being null and
        // still reset the rest.
        star.bar = null;
        star.barBg = null;
        star.DisableEffects();
        Assert.Equal((false, false, true, false), (star.addEffect!.ActiveSelf, star.addSomeEffect!.ActiveSelf, star.greyStar!.ActiveSelf, star.yellowStar!.ActiveSelf));
    }
}
