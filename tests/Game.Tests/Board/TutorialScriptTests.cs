using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Content;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class TutorialScriptTests
{
    static Block? StrongIn(Level level, int column)
    {
        for (int r = 0; r < level.fieldNoLenY; r++)
        {
            var cell = level.gameField[r][column];
            var b = cell.stat == 1 ? level.returnObjById(cell.statID)?.GetComponent<Block>() : null;
            if (b is { type: "strong" }) return b;
        }
        return null;
    }

    [Fact]
    public void Tutorial1_followed_by_its_instructions_is_won()
    {
        var road = TutorialRoad.Start(0);
        var level = road.Level;
        road.RunUntil(() => road.Hud.CurrentTutorial == 0, 10f, "the pointer at slot 3");
        AssertPointerOn(road, 3);
        road.Drop(3, 2);
        road.Dismiss(1);
        // Frozen until the second drop: no clock, no mob.
        Assert.Equal(0f, level.tik);
        Assert.Empty(level.mobsArray);
        road.Drop(2, 2);
        road.Drop(4, 2);
        // The third drop empties the queue; its three blocks merge into a strong block that holds.
        Assert.Empty(level.newBlocksQueue);
        road.Run(1f);
        Assert.Equal(9999f, StrongIn(level, 2)?.life);
        Assert.Equal(3, level.stars);
        road.Dismiss(12);
        Assert.Empty(level.newBlocksQueue);
        road.RunUntil(() => level.tutorialPhase == 5, 60f, "the first attack");
        road.Run(1f);
        Assert.True(road.SlotBlock(2) != null && road.SlotBlock(3) != null && road.SlotBlock(4) != null, "slots 2 to 4 refilled");
        road.Dismiss(10);
        road.Dismiss(11);
        road.Drop(2, 2);
        Assert.True(level.lines[1].opened && level.lines[3].opened && !level.lines[0].opened && !level.lines[4].opened);
        road.Dismiss(4);
        road.Drop(3, 1);
        road.Drop(4, 1);
        road.Drop(2, 3);
        Assert.True(level.lines[0].opened && level.lines[4].opened);
        Assert.Equal("p1 o0 p2 o1 p3 p4 o12 p5 o10 o11 p6 o4 p7 p8 p9", road.Trace);

        // The script is over: the level plays on until the last mob falls.
        int[] columns = { 3, 0, 4, 0, 4, 1, 3 };
        for (int k = 0; k < 40 && !level.gameEnded; k++)
        {
            int slot = 2 + k % 3;
            road.RunUntil(() => level.gameEnded || road.SlotBlock(slot) is { touchable: true }, 10f, "a block in slot " + slot);
            if (!level.gameEnded) road.Drop(slot, columns[k % columns.Length]);
        }
        road.Run(3f);
        Assert.Contains("win", road.Game.Ui.requests);
        var entry = road.Game.LevelManager.levelsArraySave[0];
        Assert.True(entry.completed);
        Assert.Equal(3, entry.stars);
        Assert.Equal("p1 o0 p2 o1 p3 p4 o12 p5 o10 o11 p6 o4 p7 p8 p9", road.Trace);
    }

    // A player's script, step by step: "3>2" drags slot 3 onto column 2; "ok6" waits for overlay 6 and presses its
    // button; "only3" checks that of slots 2 to 4 only slot 3 takes a touch ("only0": none); "deal:a,b,c" the
    // colours of slots 2 to 4; "held:23" that of slots 2 to 4 just 2 and 3 hold a block; "at0:2" that the pointer,
    // overlay 0, stands on slot 2; "pause" pauses and resumes the level; "wait2" runs 2 s. Then the trace of the
    // phases and overlays the script went through.
    [Theory]
    [InlineData(1, "only0 deal:yellow,blue,red at0:3 ok6 only3 pause only3 3>2 at0:2 ok7 only2 2>1 at0:4 ok8 only4 4>3 wait1 held:23", "p20 o6 p21 o7 p22 o8 p23")]
    [InlineData(2, "ok2 2>1 wait2", "p50 p51 o2")]
    [InlineData(4, "deal:all,all,all ok13 ok14 3>2 wait1", "p130 p131 o13 o14 p132")]
    [InlineData(6, "deal:ball_blue,ball_blue,ball_blue ok9 2>2 3>2 4>2 2>2 wait5 deal:ball_blue,ball_blue,ball_blue 3>2 wait1", "p60 p61 o9 p62 p63 p64 p65 p66")]
    [InlineData(17, "ok5 2>1 wait2", "p100 p101 o5")]
    public void Each_tutorial_level_goes_through_its_phases_and_overlays(int mapIndex, string script, string trace)
    {
        var road = TutorialRoad.Start(mapIndex);
        road.RunUntil(() => road.SlotBlock(2) != null && road.SlotBlock(3) != null && road.SlotBlock(4) != null, 10f, "the first queue");
        foreach (var step in script.Split(' '))
        {
            if (step.StartsWith("ok")) road.Dismiss(int.Parse(step[2..]));
            else if (step.StartsWith("wait")) road.Run(float.Parse(step[4..]));
            else if (step.StartsWith("only"))
            {
                int only = int.Parse(step[4..]);
                road.Tick(30);
                for (int slot = 2; slot <= 4; slot++)
                    Assert.True((slot == only) == (road.SlotBlock(slot)?.touchable == true), "slot " + slot + " at " + step + "; trace: " + road.Trace);
            }
            else if (step.StartsWith("deal:"))
            {
                var colours = step[5..].Split(',');
                for (int slot = 2; slot <= 4; slot++) Assert.Equal(colours[slot - 2], road.SlotBlock(slot)?.color);
            }
            else if (step.StartsWith("held:"))
            {
                for (int slot = 2; slot <= 4; slot++)
                    Assert.True((step.IndexOf((char)('0' + slot), 5) >= 0) == (road.SlotBlock(slot) != null), "slot " + slot + " at " + step);
            }
            else if (step.StartsWith("at0:")) AssertPointerOn(road, step[4] - '0');
            else if (step == "pause")
            {
                road.Game.Ui.pause(true);
                road.Tick(10);
                road.Game.Ui.pause(false);
            }
            else road.Drop(step[0] - '0', step[2] - '0');
        }
        Assert.Equal(trace, road.Trace);
    }

    static void AssertPointerOn(TutorialRoad road, int slot)
    {
        var level = road.Level;
        var point = (level._cam ?? road.World.Camera).WorldToScreen(level.SlotPosition(slot));
        // The overlay stands on the screens' canvas, whose points are y up: drawn, it lands on the slot.
        var position = road.Hud.tutorials[0].go!.Transform.Position;
        var overlay = road.World.Ui.UiWorldToScreen(new Vector2(position.X, position.Y));
        Assert.Equal(point.X, overlay.X, 0.01f);
        Assert.Equal(point.Y, overlay.Y, 0.01f);
    }


    // Every overlay the board shows after a delay, brought due on its own level ("tutorial2", "tutorial1", "g3"),
    // and the level won before the delay is out, or not.
    [Theory]
    [InlineData(1, 6, false)] // 1 s after slot 3's first block
    [InlineData(1, 6, true)]
    [InlineData(0, 10, false)] // 0.5 s after the first attack
    [InlineData(0, 10, true)]
    [InlineData(5, 18, false)] // the "line" item's hint, when the item slot deals it
    [InlineData(5, 18, true)]
    public void A_delayed_overlay_shows_unless_the_level_ended_meanwhile(int mapIndex, int overlay, bool win)
    {
        var road = TutorialRoad.Start(mapIndex);
        var level = road.Level;
        switch (overlay)
        {
            case 6:
                road.RunUntil(() => road.SlotBlock(3) != null, 10f, "slot 3's block");
                break;
            case 10:
                road.RunUntil(() => road.Hud.CurrentTutorial == 0, 10f, "the pointer at slot 3");
                road.Drop(3, 2);
                road.Dismiss(1);
                road.Drop(2, 2);
                road.Drop(4, 2);
                road.Dismiss(12);
                road.RunUntil(() => level.tutorialPhase == 5, 60f, "the first attack");
                break;
            default:
                road.Run(1f);
                foreach (var item in road.Game.LevelManager.itemsSave) item.num = item.id == "line" ? 1 : 0;
                road.Game.LevelManager.GetInAppItemById("line")!.tutorialShowedTimes = 0;
                level.addNextBlockInQueue(1, 0.4f, true);
                break;
        }
        if (win) level.debug_Win();
        road.Run(2f);
        if (win) Assert.NotEqual(overlay, road.Hud.CurrentTutorial);
        else Assert.Equal(overlay, road.Hud.CurrentTutorial);
        Assert.Equal(!win, level.gamePaused);
    }

    // The "line" item's hint on "g3", by how often it showed before: the third showing is the last.
    [Theory]
    [InlineData(2, true, 3)]
    [InlineData(3, false, 3)]
    public void An_items_hint_shows_three_times_at_most(int shownBefore, bool shows, int shownAfter)
    {
        var road = TutorialRoad.Start(5);
        var lm = road.Game.LevelManager;
        road.Run(1f);
        foreach (var item in lm.itemsSave) item.num = item.id == "line" ? 1 : 0;
        lm.GetInAppItemById("line")!.tutorialShowedTimes = shownBefore;
        road.Level.addNextBlockInQueue(1, 0.4f, true);
        road.Run(2f);
        Assert.Equal(shows, road.Hud.CurrentTutorial == 18);
        Assert.Equal(shownAfter, lm.GetInAppItemById("line")!.tutorialShowedTimes);
    }

    /// <summary>A mob put into the danger row of <paramref name="column"/>, due to act on the next frame.</summary>
    static void BreachAt(TutorialRoad road, int column)
    {
        var level = road.Level;
        int row = level.fieldNoLenY - 1;
        var go = road.World.Instantiate(EnemyTemplates.All[0], level.Transform);
        go.Transform.Position = new Vector3(level.returnPosition(row, column), 0f);
        var enemy = go.GetRequiredComponent<Enemy>();
        enemy.id = level.idCounter;
        enemy.tik = 1000f;
        level.gameField[row][column].stat = 2;
        level.gameField[row][column].statID = enemy.id;
        level.mobsArray.Add(go);
    }

    // Overlay 12 is due 1 s after the third drop of tutorial1; the level ends before that.
    [Theory]
    [InlineData("win")]
    [InlineData("loss")]
    public void An_overlay_due_after_the_level_ended_stays_away_and_a_continue_ends_the_script(string end)
    {
        var road = TutorialRoad.Start(0);
        var level = road.Level;
        road.RunUntil(() => road.Hud.CurrentTutorial == 0, 10f, "the pointer at slot 3");
        road.Drop(3, 2);
        road.Dismiss(1);
        road.Drop(2, 2);
        road.Drop(4, 2);
        if (end == "win") level.debug_Win();
        else
        {
            BreachAt(road, 2);
            road.RunUntil(() => level.gameEnded, 0.5f, "the breach");
        }
        road.Run(4f);
        Assert.Equal(-1, road.Hud.CurrentTutorial);
        Assert.False(level.gamePaused);
        Assert.Equal("p1 o0 p2 o1 p3 p4", road.Trace);
        if (end == "win") return;

        road.Game.Ui.DoContinueLevel();
        float tik = level.tik;
        road.Run(3f);
        // No frozen phase, no held refills, no overlay any more.
        Assert.True(level.tik > tik);
        Assert.True(road.SlotBlock(2) != null && road.SlotBlock(3) != null && road.SlotBlock(4) != null, "the queue is dealt again");
        road.Drop(3, 2);
        road.Run(2f);
        Assert.Equal("p1 o0 p2 o1 p3 p4 p-1", road.Trace);
        Assert.False(level.gamePaused);
    }
}
