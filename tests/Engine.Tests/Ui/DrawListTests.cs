using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

/// <summary>What the UI's draw list takes from under a mask: what can show inside the clip, nothing that cannot.</summary>
public class DrawListTests
{
    // A 600 x 1000 masked view in the middle of a 1080 x 1920 canvas: its top edge is 500 units above the centre.
    [Theory]
    [InlineData("edge", true)]               // reaches 10 units into the view
    [InlineData("above", false)]             // clear of the view by 10
    [InlineData("turned above", true)]       // as far out as "above", but its turned corner reaches in
    [InlineData("spilling text", true)]      // its rectangle is clear of the view, its wrapped lines are not
    [InlineData("transparent", false)]       // in the middle of the view, fully transparent
    [InlineData("squashed", false)]          // in the middle of the view, scaled to nothing across
    [InlineData("bounded group in", true)]   // a child in view, inside the group's given bounds
    [InlineData("bounded group out", false)] // the group's given bounds clear of the view: its child is not visited
    public void Only_what_can_show_inside_the_clip_is_drawn(string shape, bool drawn)
    {
        var ui = new UiFixture();
        var (_, content) = ScrollViewTests.MakeList(ui, contentHeight: 1000f);
        var viewport = content.Transform.Parent!;
        UiGraphic graphic = Make(ui, viewport, shape);
        ui.World.Tick(UiFixture.Frame);

        ui.World.Ui.Collect();
        bool listed = false;
        foreach (var item in ui.World.Ui.DrawItems) listed |= item.Graphic == graphic;
        Assert.Equal(drawn, listed);
    }

    static UiGraphic Make(UiFixture ui, Transform viewport, string shape)
    {
        var square = new Vector2(100f, 100f);
        switch (shape)
        {
            case "edge": return ui.Image(shape, new Vector2(0f, 540f), square, viewport);
            case "above": return ui.Image(shape, new Vector2(0f, 560f), square, viewport);
            case "turned above":
            {
                // Its half diagonal (70.7) reaches below 500.
                var image = ui.Image(shape, new Vector2(0f, 565f), square, viewport);
                image.Transform.LocalRotation = 45f;
                return image;
            }
            case "spilling text":
            {
                var rect = ui.Element(shape, viewport, new Vector2(0.5f, 0.5f), new Vector2(0f, 600f), new Vector2(100f, 40f));
                var text = rect.GameObject.AddComponent<UiText>();
                // Six lines of 40 about the rectangle's middle reach down past 500.
                text.Text = "one two three four five six";
                text.FontSize = 40f;
                return text;
            }
            case "transparent":
            {
                var image = ui.Image(shape, Vector2.Zero, square, viewport);
                image.Color = Color.Transparent;
                return image;
            }
            case "squashed":
            {
                var image = ui.Image(shape, Vector2.Zero, square, viewport);
                image.Transform.LocalScale = new Vector3(1f, 0f, 1f);
                return image;
            }
            case "bounded group in" or "bounded group out":
            {
                var group = ui.Element(shape, viewport, new Vector2(0.5f, 0.5f), new Vector2(0f, 700f), Vector2.Zero);
                float reach = shape == "bounded group in" ? 300f : 100f;
                group.SetDrawBounds(new Vector2(-reach), new Vector2(reach));
                return ui.Image("child", new Vector2(0f, shape == "bounded group in" ? -250f : 0f), square, group.Transform);
            }
            default: throw new ArgumentException(shape);
        }
    }
}
