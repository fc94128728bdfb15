/*
 * Checks which UI element receives a pointer press and what buttons make of presses, releases and
 * drags. Each test builds its own UiFixture and places elements by their offset from the canvas
 * centre, y up. Screen turns such offsets into picture pixels, y down, and Down, Move and Up queue
 * the pointer input and tick the world, so it has been handled by the time the asserts run.
 * Results are read from World.Ui, from component counters and button events, or from the draw list
 * by way of FindItem.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

public class PointerTests
{
    /// <summary>
    /// Sits on each competing image, so the test sees that the losers got no press as well as that
    /// the winner got one.
    /// </summary>
    sealed class Presses : Component, IPointerDownHandler
    {
        public int Count;
        public void OnPointerDown(in UiPointerEvent e) => Count++;
    }

    // A back image with a front image over it; what the front one looks like decides who gets the press.
    [Theory]
    [InlineData("plain", "front")]
    [InlineData("not a target", "back")]
    [InlineData("inactive", "back")]
    [InlineData("transparent", "back")]
    [InlineData("masked out", "back")]
    [InlineData("under a later canvas", "other")]
    public void The_topmost_target_takes_the_press(string front, string expected)
    {
        var ui = new UiFixture();
        var back = ui.Image("back", Vector2.Zero, new Vector2(400f, 400f));
        back.GameObject.AddComponent<Presses>();
        // The front image sits in a small masked panel that covers only its left part.
        var panel = ui.Element("panel", null, new Vector2(0.5f, 0.5f), new Vector2(-100f, 0f), new Vector2(200f, 400f));
        panel.GameObject.AddComponent<RectMask>();
        var top = ui.Image("front", new Vector2(100f, 0f), new Vector2(400f, 400f), panel.Transform);
        top.GameObject.AddComponent<Presses>();
        // The front image is centred at -100 + 100 = 0 and spans x -200 to 200, but the panel's
        // mask ends at x 0, so -50 lies on its visible part.
        var point = ui.Screen(-50f, 0f);
        switch (front)
        {
            case "not a target": top.RaycastTarget = false; break;
            case "inactive": top.GameObject.SetActive(false); break;
            case "transparent": top.Color = new Color(255, 255, 255, 0); break;
            // x 50 is still inside the front image's rectangle, but right of the mask's edge at 0.
            case "masked out": point = ui.Screen(50f, 0f); break;
            case "under a later canvas":
            {
                var other = ui.World.Create("otherCanvas").AddComponent<Canvas>();
                var o = ui.World.Create("other", other.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
                o.GameObject.AddComponent<UiImage>();
                o.GameObject.AddComponent<Presses>();
                // Runs a frame with the new canvas in place before the press arrives; the other
                // cases rely on the tick inside Down to pick up their change.
                ui.World.Tick(UiFixture.Frame);
                break;
            }
        }

        ui.Down(point);

        Assert.True(ui.World.Ui.IsPointerOverUi);
        Assert.Equal(expected, ui.World.Ui.PointerOver?.Name);
        foreach (var name in new[] { "back", "front", "other" })
        {
            // PointerOver has just been matched with the expected name, so its object must have
            // one press and the others none. "other" exists in one case alone, hence the null
            // check below.
            var presses = ui.World.Ui.PointerOver?.GameObject.Transform.Name == name ? 1 : 0;
            var obj = FindAnywhere(ui.World, name);
            if (obj != null) Assert.Equal(presses, obj.GetComponent<Presses>()!.Count);
        }
    }

    [Fact]
    public void The_pointer_off_every_element_is_not_over_ui()
    {
        // The image reaches 50 from the centre each way, so a press at (300, 300) meets nothing.
        var ui = new UiFixture();
        ui.Image("button", Vector2.Zero, new Vector2(100f, 100f));
        ui.Down(ui.Screen(300f, 300f));
        Assert.False(ui.World.Ui.IsPointerOverUi);
        Assert.False(ui.World.Ui.PressStartedOnUi);
    }

    [Fact]
    public void A_scaled_element_is_hit_where_it_is_drawn()
    {
        var ui = new UiFixture();
        var image = ui.Image("grown", Vector2.Zero, new Vector2(100f, 100f));
        // The image is 100 wide, so at scale 2 it reaches 100 from the centre and must take a
        // point at 90, which its unscaled half width of 50 would miss.
        image.Transform.LocalScale = new Vector3(2f, 2f, 0f);
        ui.World.Tick(UiFixture.Frame);
        Assert.Same(image, ui.World.Ui.Raycast(ui.Screen(90f, 90f)));

        image.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0f);
        ui.World.Tick(UiFixture.Frame);
        // At scale 0.5 it reaches just 25, so 40 misses although the unscaled rectangle would
        // contain it.
        Assert.Null(ui.World.Ui.Raycast(ui.Screen(40f, 0f)));
    }

    // Where the press goes down and comes up (inside the button or outside), and whether a click results.
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, false)]
    public void A_button_clicks_on_down_and_up_inside(bool downInside, bool upInside, bool interactable, bool clicked)
    {
        var ui = new UiFixture();
        var image = ui.Image("button", Vector2.Zero, new Vector2(200f, 100f));
        // Puts another image under the outside point, so a release there lands on a different
        // element and not on empty canvas.
        ui.Image("elsewhere", new Vector2(0f, 400f), new Vector2(200f, 100f));
        var button = image.GameObject.AddComponent<Button>();
        button.Interactable = interactable;
        var events = new List<string>();
        button.Click += () => events.Add("click");
        button.PointerDown += () => events.Add("down");
        button.PointerUp += () => events.Add("up");
        var inside = ui.Screen(90f, 40f);
        var outside = ui.Screen(0f, 400f);

        ui.Down(downInside ? inside : outside);
        if (downInside && interactable) Assert.True(button.IsPressed);
        ui.Move(upInside ? inside : outside);
        ui.Up(upInside ? inside : outside);

        var expected = new List<string>();
        // A press begun on an interactable button gets its up wherever the release lands, and a
        // click follows the up. Down inside and up outside gives "down", "up" and no "click".
        if (downInside && interactable) expected.AddRange(new[] { "down", "up" });
        if (clicked) expected.Add("click");
        Assert.Equal(expected, events);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_pressed_button_shrinks_for_the_look_only()
    {
        var ui = new UiFixture();
        var image = ui.Image("button", Vector2.Zero, new Vector2(200f, 100f));
        var button = image.GameObject.AddComponent<Button>();
        button.PressedScale = 0.5f;

        ui.Down(ui.Screen(0f, 0f));
        ui.World.Ui.Collect();

        Assert.Equal(Vector3.One, image.Transform.LocalScale);
        var quad = FindItem(ui.World, image).Quad;
        Assert.Equal(100f, quad.Size.X, 2);
        // The 200 x 100 image at half size is 100 x 50 about the picture's centre (540, 960),
        // hence 540 - 50 = 490 and 960 - 25 = 935.
        Assert.Equal(new Vector2(490f, 935f), quad.TopLeft);
    }

    [Fact]
    public void A_button_inside_a_dragged_scroll_view_does_not_click()
    {
        var ui = new UiFixture();
        var (view, content) = ScrollViewTests.MakeList(ui, contentHeight: 2000f);
        var item = ui.Image("item", Vector2.Zero, new Vector2(300f, 100f), content.Transform);
        var button = item.GameObject.AddComponent<Button>();
        int clicks = 0, ups = 0;
        button.Click += () => clicks++;
        button.PointerUp += () => ups++;
        // The item's position counts up from the bottom of the 1920 high picture while the pointer
        // counts down from the top, hence the flip; 540 is half the width.
        var start = new Vector2(540f, 1920f - item.Transform.Position.Y);

        ui.Down(start);
        ui.Move(start + new Vector2(0f, 5f));
        ui.Move(start + new Vector2(0f, 60f));
        ui.Up(start + new Vector2(0f, 60f));

        Assert.Equal(0, clicks);
        // The drag cancels the click, yet the button still gets the one up that answers its down.
        Assert.Equal(1, ups);
        Assert.NotEqual(0f, view.VerticalNormalizedPosition);
    }

    /// <summary>
    /// Searches the list left by the last Collect, so call that first; a graphic with no item
    /// throws and fails the test on the spot.
    /// </summary>
    static UiDrawItem FindItem(World world, UiGraphic graphic)
    {
        for (int i = 0; i < world.Ui.DrawCount; i++)
            if (world.Ui.GetDrawItem(i).Graphic == graphic) return world.Ui.GetDrawItem(i);
        throw new InvalidOperationException("not drawn");
    }

    /// <summary>
    /// Tries each root itself before what hangs below it, because a second canvas is a root of its
    /// own; null when no object has the name.
    /// </summary>
    static GameObject? FindAnywhere(World world, string name)
    {
        for (int i = 0; i < world.RootCount; i++)
        {
            var root = world.GetRoot(i).Transform;
            if (root.Name == name) return root.GameObject;
            var found = root.FindDeep(name);
            if (found != null) return found.GameObject;
        }
        return null;
    }
}
