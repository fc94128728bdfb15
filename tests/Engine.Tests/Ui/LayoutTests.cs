/*
 * Checks how UI rectangles get their place and size from anchors, pivot, anchored position and
 * size delta, and how they follow changes further up the hierarchy. Tests build elements under the
 * canvas of a UiFixture, change the picture, a parent or the transform, and compare world corners
 * or widths with values worked out by hand. Sizes are in canvas units and world positions in
 * picture pixels; the canvas scale factor converts between them. Picture changes are followed by a
 * tick before results are read.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

public class LayoutTests
{
    // An element anchored at the top-right corner (pivot there too), 10 in and 20 down, 100 x 50 units,
    // and a bar stretched along the bottom with 30 units to spare on each side, 40 high.
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 2400, 0f, 1f)]      // a taller phone, matched on width: the canvas grows taller
    [InlineData(1080, 2400, 1f, 1.25f)]   // matched on height
    public void Anchored_elements_follow_the_picture(int width, int height, float match, float scale)
    {
        // The scale compares the picture with 1080 x 1920. Matched on height, 2400 / 1920 gives
        // 1.25; matched on width, 1080 / 1080 stays 1.
        var ui = new UiFixture(width, height, match);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        var corner = ui.World.Create("corner", ui.Canvas.Transform).AddComponent<RectTransform>()
            .Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-10f, -20f), new Vector2(100f, 50f));
        // With anchors at both ends the size delta is added to the anchored span, so -60 makes the
        // bar 60 units narrower than the canvas.
        var bar = ui.World.Create("bar", ui.Canvas.Transform).AddComponent<RectTransform>()
            .Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(-60f, 40f));

        Span<Vector2> c = stackalloc Vector2[4];
        corner.GetWorldCorners(c);
        // World positions of UI objects are picture pixels from the bottom-left corner.
        AssertNear(new Vector2(width - 10f * scale, height - 20f * scale), new Vector2(corner.Transform.Position.X, corner.Transform.Position.Y));
        // Corner 0 is the bottom left and corner 2 the top right. The pivot is 10 in and 20 down,
        // so a 100 x 50 element has its bottom left 110 in and 70 down.
        AssertNear(new Vector2(width - 110f * scale, height - 70f * scale), c[0]);
        bar.GetWorldCorners(c);
        AssertNear(new Vector2(30f * scale, 0f), c[0]);
        AssertNear(new Vector2(width - 30f * scale, 40f * scale), c[2]);
        // The width is in canvas units, so the pixels are divided by the scale first: 1080 / 1.25
        // - 60 = 804 in the last case.
        Assert.Equal(width / scale - 60f, bar.Width, 2);
    }

    [Fact]
    public void A_new_picture_size_moves_elements_but_keeps_their_anchored_position()
    {
        var ui = new UiFixture(1080, 1920);
        var corner = ui.World.Create("corner", ui.Canvas.Transform).AddComponent<RectTransform>()
            .Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-10f, -20f), new Vector2(100f, 50f));
        // Anchored to the bottom-left corner of the first element, so it has to move along
        // although nothing about the child itself changes.
        var child = ui.Element("child", corner.Transform, Vector2.Zero, new Vector2(5f, 5f), new Vector2(10f, 10f));

        ui.World.Camera.PixelSize = new Point(1080, 2400);
        ui.World.Tick(UiFixture.Frame);

        Assert.Equal(new Vector2(-10f, -20f), corner.AnchoredPosition);
        Assert.Equal(2380f, corner.Transform.Position.Y, 2);
        Assert.Equal(new Vector2(5f, 5f), child.AnchoredPosition);
        // The parent's top is at 2400 - 20 = 2380; 50 down is its bottom edge and 5 up is the
        // child.
        Assert.Equal(2380f - 50f + 5f, child.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_local_move_of_the_transform_is_an_anchored_move()
    {
        var ui = new UiFixture();
        var rect = ui.World.Create("e", ui.Canvas.Transform).AddComponent<RectTransform>()
            .Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(100f, -100f), new Vector2(50f, 50f));
        var before = rect.Transform.LocalPosition;

        // Written through the transform and not through the rectangle: the offset of (7, -3) must
        // turn up unchanged in the anchored position, (100, -100) becoming (107, -103).
        rect.Transform.LocalPosition = before + new Vector3(7f, -3f, 0f);

        Assert.Equal(new Vector2(107f, -103f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_safe_area_panel_covers_the_safe_area()
    {
        var ui = new UiFixture(1080, 1920);
        // Leaves 100 pixels free at the top and at the bottom of the 1920 picture, so the panel
        // should span from 100 to 1820.
        ui.World.Ui.SafeArea = new Rectangle(0, 100, 1080, 1720);
        var panel = ui.World.Create("safe", ui.Canvas.Transform).AddComponent<SafeAreaPanel>();
        ui.World.Tick(UiFixture.Frame);

        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.Of(panel.GameObject).GetWorldCorners(c);
        AssertNear(new Vector2(0f, 100f), c[0]);
        AssertNear(new Vector2(1080f, 1820f), c[2]);
    }

    // A bar stretched across a 200 x 80 panel, 20 in on each side, read once before each change.
    [Theory]
    [InlineData("panel resized", 280f)]
    [InlineData("panel re-anchored", 1080f - 20f)]
    [InlineData("moved under a wider panel", 380f)]
    [InlineData("taller picture, canvas matched on height, panel stretched", 1080f / 1.25f - 20f)]
    [InlineData("panel's rectangle destroyed", -20f)]
    [InlineData("a rectangle put on a plain parent", 480f)]
    public void A_size_read_before_a_change_up_the_chain_follows_it(string change, float width)
    {
        var ui = new UiFixture(1080, 1920, match: 1f);
        var panel = ui.Element("panel", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 80f));
        var wide = ui.Element("wide", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f));
        var plain = ui.World.Create("plain", ui.Canvas.Transform);
        var bar = ui.World.Create("bar", panel.Transform).AddComponent<RectTransform>()
            .Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(-20f, 40f));
        // This read matters: it makes the bar work out its width (200 - 20) before the change, so
        // a remembered value that is not renewed would fail at the end.
        Assert.Equal(180f, bar.Width, 2);

        // The labels must match the InlineData strings exactly; an unmatched one changes nothing
        // and leaves the width at 180.
        switch (change)
        {
            case "panel resized": panel.SizeDelta = new Vector2(300f, 80f); break;
            case "panel re-anchored": panel.AnchorMin = Vector2.Zero; panel.AnchorMax = Vector2.One; panel.SizeDelta = Vector2.Zero; break;
            case "moved under a wider panel": bar.Transform.SetParent(wide.Transform); break;
            case "taller picture, canvas matched on height, panel stretched":
                panel.Stretch();
                // Read again after stretching, so the picture change also starts from a width
                // already worked out: 1080 - 20 before, 1080 / 1.25 - 20 = 844 after.
                Assert.Equal(1060f, bar.Width, 2);
                ui.World.Camera.PixelSize = new Point(1080, 2400);
                ui.World.Tick(UiFixture.Frame);
                break;
            case "panel's rectangle destroyed":
                // Removes only the rectangle component. The bar then has no parent width to
                // stretch over and keeps just its size delta, -20.
                ui.World.Destroy(panel);
                ui.World.Tick(UiFixture.Frame);
                break;
            case "a rectangle put on a plain parent":
                bar.Transform.SetParent(plain.Transform);
                // A parent without a rectangle counts as zero wide; adding one of 500 afterwards
                // must be noticed and give 480.
                Assert.Equal(-20f, bar.Width, 2);
                plain.AddComponent<RectTransform>().SizeDelta = new Vector2(500f, 10f);
                break;
        }
        Assert.Equal(width, bar.Width, 2);
    }

    [Fact]
    public void A_child_read_before_its_parent_is_resized_or_repivoted_keeps_its_anchored_place()
    {
        var ui = new UiFixture(1080, 1920);
        var panel = ui.Element("panel", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        // Anchored at the panel's top-right corner, 10 in.
        var child = ui.Element("child", panel.Transform, Vector2.One, new Vector2(-10f, -10f), new Vector2(20f, 20f));
        ui.World.Tick(UiFixture.Frame);
        // The panel is centred on (540, 960), so its top-right corner is at (640, 1010) and the
        // child 10 in from there.
        Assert.Equal(new Vector2(630f, 1000f), new Vector2(child.Transform.Position.X, child.Transform.Position.Y));

        panel.SizeDelta = new Vector2(300f, 100f);
        ui.World.Tick(UiFixture.Frame);
        // 100 units wider about a centred pivot moves the right edge by only 50, from 640 to 690.
        Assert.Equal(new Vector2(680f, 1000f), new Vector2(child.Transform.Position.X, child.Transform.Position.Y));

        // The anchored position places the pivot, so the panel's bottom-left corner now sits on
        // the canvas centre and its top right at (840, 1060). The child goes along to (830, 1050)
        // with its own anchored position untouched.
        panel.Pivot = Vector2.Zero;
        ui.World.Tick(UiFixture.Frame);
        Assert.Equal(new Vector2(-10f, -10f), child.AnchoredPosition);
        Assert.Equal(new Vector2(540f + 300f - 10f, 960f + 100f - 10f), new Vector2(child.Transform.Position.X, child.Transform.Position.Y));
    }

    /// <summary>
    /// Allows a hundredth of a pixel for float rounding in the scaled positions.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
