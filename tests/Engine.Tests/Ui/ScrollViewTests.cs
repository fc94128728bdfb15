/*
 * Checks how a ScrollView moves its content when the position is set, the content is dragged or
 * flung, or the wheel turns. MakeList builds the list the tests here work on, and other UI tests
 * use it too. The content starts at its bottom end, where both its anchored Y and the normalized
 * position are 0; scrolling toward the top lowers Y to minus the content height less the 1000 of
 * the view. Time passes through fixture frames of 1/60 second, so springs and inertia are given a
 * number of ticks to settle before the asserts.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

public class ScrollViewTests
{
    /// <summary>A 600 x 1000 vertical list in the middle of the canvas, content pinned at its bottom.</summary>
    internal static (ScrollView View, RectTransform Content) MakeList(UiFixture ui, float contentHeight)
    {
        var viewport = ui.Element("viewport", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 1000f));
        viewport.GameObject.AddComponent<UiImage>();
        viewport.GameObject.AddComponent<RectMask>();
        // Anchored along the viewport's bottom edge with a bottom pivot: a width of 0 means as
        // wide as the viewport, and Y 0 sets the two bottoms level.
        var content = ui.World.Create("content", viewport.Transform).AddComponent<RectTransform>()
            .Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, contentHeight));
        var view = viewport.GameObject.AddComponent<ScrollView>();
        view.Content = content;
        ui.World.Tick(UiFixture.Frame);
        return (view, content);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, -250f)]
    [InlineData(1f, -1000f)]
    [InlineData(1.7f, -1000f)]
    [InlineData(-3f, 0f)]
    public void The_normalized_position_places_the_content_within_its_ends(float set, float contentY)
    {
        var ui = new UiFixture();
        var (view, content) = MakeList(ui, 2000f);
        var seen = new List<Vector2>();
        view.ValueChanged += seen.Add;

        view.VerticalNormalizedPosition = set;
        ui.World.Tick(UiFixture.Frame);
        // A second frame shows that the change is reported once and not again while the content
        // rests.
        ui.World.Tick(UiFixture.Frame);

        Assert.Equal(contentY, content.AnchoredPosition.Y, 2);
        Assert.Equal(Math.Clamp(set, 0f, 1f), view.VerticalNormalizedPosition, 3);
        // Setting 0 or less clamps to where the content already stands, so nothing is reported;
        // 1.7 clamps to 1 and is reported once.
        Assert.Equal(set == 0f || set < 0f ? 0 : 1, seen.Count);
        if (seen.Count > 0) Assert.Equal(Math.Clamp(set, 0f, 1f), seen[0].Y, 3);
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped)]
    [InlineData(ScrollMovement.Elastic)]
    public void Dragging_past_an_end_comes_back_to_it(ScrollMovement movement)
    {
        var ui = new UiFixture();
        var (view, content) = MakeList(ui, 2000f);
        view.Movement = movement;
        var seen = new List<Vector2>();
        view.ValueChanged += seen.Add;
        var start = ui.Screen(0f, 0f);

        // At the bottom end already: drag the content further up, past the end.
        ui.Down(start);
        // Ten moves of 30 pixels up the picture make a 300 pixel drag, the bound for the elastic
        // stretch below.
        for (int i = 1; i <= 10; i++) ui.Move(start - new Vector2(0f, 30f * i));
        if (movement == ScrollMovement.Clamped) Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        else Assert.True(content.AnchoredPosition.Y > 0f && content.AnchoredPosition.Y < 300f, "elastic end stretches less than the drag");
        ui.Up(start - new Vector2(0f, 300f));
        // Two seconds of frames for the elastic end to spring back.
        for (int i = 0; i < 120; i++) ui.World.Tick(UiFixture.Frame);

        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        if (movement == ScrollMovement.Elastic) Assert.NotEmpty(seen);
    }

    [Fact]
    public void A_fling_coasts_and_stops_at_the_far_end()
    {
        var ui = new UiFixture();
        var (view, content) = MakeList(ui, 2000f);
        var start = ui.Screen(0f, -300f);

        ui.Down(start);
        // The finger travels 480 of the 1000 the content can move, which leaves room for it to
        // coast on after the release.
        for (int i = 1; i <= 6; i++) ui.Move(start + new Vector2(0f, 80f * i));
        ui.Up(start + new Vector2(0f, 480f));
        float afterRelease = view.VerticalNormalizedPosition;
        for (int i = 0; i < 300; i++) ui.World.Tick(UiFixture.Frame);

        Assert.True(view.VerticalNormalizedPosition > afterRelease, "inertia carries the content on");
        Assert.InRange(view.VerticalNormalizedPosition, 0f, 1f);
        // Exact zero, so the velocity must come to a full stop and not just fade.
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_and_stops_at_the_top()
    {
        var ui = new UiFixture();
        var (view, _) = MakeList(ui, 2000f);
        // The wheel acts on the view under the pointer, so the pointer is moved there, with no
        // press, a frame earlier.
        ui.World.Input.QueueMove(0, ui.Screen(0f, 0f));
        ui.World.Tick(UiFixture.Frame);

        ui.World.Ui.QueueWheel(5f);
        ui.World.Tick(UiFixture.Frame);
        // Five wheel steps move the content 300, or 60 a step, out of a range of 2000 - 1000.
        Assert.Equal(300f / 1000f, view.VerticalNormalizedPosition, 3);

        ui.World.Ui.QueueWheel(100f);
        ui.World.Tick(UiFixture.Frame);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_no_larger_than_the_view_does_not_scroll()
    {
        var ui = new UiFixture();
        // Content as tall as the view leaves a range of 0, so working out the normalized position
        // must not end in 0 / 0, which is NaN.
        var (view, content) = MakeList(ui, 1000f);
        view.VerticalNormalizedPosition = 0.5f;
        ui.World.Ui.QueueWheel(3f);
        ui.World.Tick(UiFixture.Frame);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.False(float.IsNaN(view.VerticalNormalizedPosition));
    }
}
