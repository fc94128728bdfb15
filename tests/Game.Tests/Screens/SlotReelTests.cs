/*
 * Tests one reel of the slot machine on its own, in a small world with a fake platform and no game
 * around it. Make builds a machine, a reel, its strip and four cell images, fills the reel's lists
 * and ticks once. Each test then places the reel or starts a free or forced spin, ticks a known
 * number of frames and reads position, speed, timer, kind and sprites. Cells lie 300 units apart,
 * so cell n is at -300 times n.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using Xunit;

namespace Game.Tests.Screens;

public class SlotReelTests
{
    const float Frame = 1f / 60f;

    sealed class Rig
    {
        public World World = new(new FakePlatform());
        public Spin Reel = null!;
        public SlotMachine Machine = null!;

        /// <summary>
        /// The frame time can be varied to tell movement per frame from movement per second.
        /// </summary>
        public void Tick(int frames = 1, float frameTime = Frame)
        {
            for (int i = 0; i < frames; i++) World.Tick(frameTime);
        }
    }

    /// <summary>
    /// win and luck hold cell numbers from 0 to 3. The seed goes to the platform, so a spin with
    /// random speed and time repeats exactly.
    /// </summary>
    static Rig Make(int[] win, int[] luck, int seed = 12345)
    {
        var rig = new Rig { World = new World(new FakePlatform(seed: seed)) };
        var machine = rig.World.Create("machine");
        rig.Machine = machine.AddComponent<SlotMachine>();
        var obj = rig.World.Create("reel", machine.Transform);
        var strip = rig.World.Create("strip", obj.Transform);
        rig.Reel = obj.AddComponent<Spin>();
        rig.Reel.whatToSpin = strip;
        rig.Reel.winConditions.AddRange(win);
        rig.Reel.luckConditions.AddRange(luck);
        rig.Reel.loseImage = "lose";
        rig.Reel.loseImageBlured = "lose_b";
        rig.Reel.winImage = "win";
        rig.Reel.winImageBlured = "win_b";
        rig.Reel.luckImage = "luck";
        rig.Reel.luckImageBlured = "luck_b";
        for (int c = 0; c < 4; c++) rig.Reel.images.Add(rig.World.Create("cell" + c, strip.Transform).AddComponent<UiImage>().GameObject);
        rig.Tick();
        return rig;
    }

    /// <summary>
    /// Joins the sprite names in cell order, so one comparison covers kind, order and blur; "_b"
    /// marks a blurred picture.
    /// </summary>
    static string Looks(Spin reel)
    {
        var s = "";
        for (int i = 0; i < reel.images.Count; i++) s += (i > 0 ? " " : "") + reel.images[i].GetComponent<UiImage>()!.Sprite;
        return s;
    }

    /// <summary>
    /// Luck is looked at before win: cell 2 stands in both lists in the first row and comes out as
    /// "luck". A cell in neither list is "lose".
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2 }, new[] { 2 }, "luck")]
    [InlineData(1, new[] { 1 }, new int[0], "win")]
    [InlineData(3, new[] { 1 }, new[] { 2 }, "lose")]
    [InlineData(0, new int[0], new[] { 0 }, "luck")]
    public void Placing_puts_the_strip_on_the_cell_and_takes_the_kind_from_the_lists(int cell, int[] win, int[] luck, string kind)
    {
        var rig = Make(win, luck);
        rig.Reel.SetSpinPosition(cell);
        Assert.Equal((-300f * cell, kind, false, false), (rig.Reel.StripY, rig.Reel.result, rig.Reel.Spinning, rig.Reel.PartAnim));
        Assert.DoesNotContain("_b", Looks(rig.Reel));
    }

    /// <summary>
    /// The start is cut toward zero in steps of 300: -899 is 2.99 cells, so the strip goes back to
    /// cell 2 at -600.
    /// </summary>
    [Theory]
    [InlineData(-450f, -300f)]
    [InlineData(-600f, -600f)]
    [InlineData(-899f, -600f)]
    [InlineData(0f, 0f)]
    public void A_spin_starts_from_the_cell_boundary_nearer_zero(float from, float to)
    {
        var rig = Make(new[] { 2 }, new int[0]);
        // Moves the strip by hand, since SetSpinPosition can only put it on a whole cell.
        rig.Reel.whatToSpin!.Transform.LocalPosition = new Vector3(0f, from, 0f);
        rig.Reel.DoSpin(rig.Machine);
        Assert.Equal(to, rig.Reel.StripY);
        Assert.True(rig.Reel.PartAnim);
        Assert.Equal("lose_b lose_b win_b lose_b", Looks(rig.Reel));
    }

    [Fact]
    public void The_strip_moves_the_whole_speed_per_frame_whatever_the_frame_time()
    {
        var rig = Make(new[] { 2 }, new int[0]);
        rig.Reel.SetSpinPosition(0);
        rig.Reel.DoSpinCheat(rig.Machine, "lose");
        Assert.Equal(75f, rig.Reel.SpinSpeed);
        rig.Tick(1, Frame);
        Assert.Equal(-75f, rig.Reel.StripY);
        // A frame of double length still moves the strip by 75, yet takes double from the timer:
        // after both frames 0.75 has lost three frames, or 0.05 seconds.
        rig.Tick(1, 2f * Frame);
        Assert.Equal(-150f, rig.Reel.StripY);
        Assert.Equal(0.75f - 3f * Frame, rig.Reel.SpinTimer, 4);
    }

    /// <summary>
    /// A forced "lose" goes to cell 0 and a forced "win" to the first cell in the win list, 3 out
    /// of { 3, 1 }. The reported kind still comes from the lists, so a forced "lose" reads "win"
    /// when cell 0 is a winning cell.
    /// </summary>
    [Theory]
    [InlineData("lose", new[] { 2 }, new int[0], 0, "lose", 0.75f)]
    [InlineData("lose", new[] { 0 }, new int[0], 0, "win", 0.75f)]
    [InlineData("win", new[] { 3, 1 }, new int[0], 3, "win", 1f)]
    [InlineData("win", new[] { 2 }, new[] { 2 }, 2, "luck", 1f)]
    public void A_forced_spin_stops_when_its_timer_runs_out_on_its_cell(string forced, int[] win, int[] luck, int cell, string kind, float seconds)
    {
        var rig = Make(win, luck);
        rig.Reel.DoSpinCheat(rig.Machine, forced);
        // Brackets the stop: for 0.75 seconds the reel still spins after 43 frames and stands
        // after 46.
        rig.Tick((int)(seconds * 60f) - 2);
        Assert.True(rig.Reel.Spinning);
        rig.Tick(3);
        Assert.False(rig.Reel.Spinning);
        Assert.Equal((cell, kind, -300f * cell), (rig.Reel.spinPosition, rig.Reel.result, rig.Reel.StripY));
        // Still fast when it stops: the slot machine switches its spin effect off on the report.
        Assert.True(rig.Reel.SpinSpeed > 15f);
        Assert.DoesNotContain("_b", Looks(rig.Reel));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2024)]
    public void A_free_spin_brakes_and_stops_on_a_cell(int seed)
    {
        var rig = Make(new[] { 1 }, new[] { 3 }, seed);
        rig.Reel.DoSpin(rig.Machine);
        Assert.InRange(rig.Reel.SpinSpeed, 48f, 95f);
        Assert.InRange(rig.Reel.SpinTimer, 0.75f, 1.25f);
        int frames = 0;
        // The limit of 600 frames turns a reel that never stops into a failed assertion instead of
        // an endless loop.
        while (rig.Reel.Spinning && frames < 600) { rig.Tick(); frames++; }
        Assert.False(rig.Reel.Spinning);
        Assert.InRange(rig.Reel.spinPosition, 0, 3);
        // A braked reel may rest up to 4 units past its cell, unlike a placed or forced one, which
        // sits on it exactly.
        Assert.InRange(rig.Reel.StripY, -300f * rig.Reel.spinPosition - 4f, -300f * rig.Reel.spinPosition);
        Assert.Equal(rig.Reel.KindOf(rig.Reel.spinPosition), rig.Reel.result);
        Assert.False(rig.Reel.PartAnim);
    }

    [Fact]
    public void Placing_a_spinning_reel_stops_it_without_a_report()
    {
        var rig = Make(new[] { 2 }, new int[0]);
        rig.Reel.DoSpin(rig.Machine);
        rig.Tick(5);
        rig.Reel.SetSpinPosition(2);
        // Two seconds outlast the longest free spin timer of 1.25, so a spin still alive after the
        // placing would show up as a moved strip.
        rig.Tick(120);
        Assert.Equal((false, -600f, "win"), (rig.Reel.Spinning, rig.Reel.StripY, rig.Reel.result));
    }
}
