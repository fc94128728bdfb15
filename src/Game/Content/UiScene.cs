/*
 * Builds the whole interface once, as one object tree under "Ui", and hands back the Ui component
 * that runs it. Build makes the five layers, then has the layout classes fill them; some return
 * their window for a field of the Ui instance, others are given the instance itself. BuildOverlays
 * does the same for the overlay layer and then searches the finished result windows for their
 * again buttons. The click handlers written here look up Ui.inst when clicked, so they need no
 * reference to the instance under construction.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;
using Pelmora.Content.Windows;
using Pelmora.Screens;
using static Pelmora.Content.PanelWindowLayout;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>
/// The screen machine's object with every window, in five layers drawn in order: screens (title, map,
/// heads-up display), bars (menu bar, pause button), overlays (results, shop, refills, slot machine),
/// dialogs (pause, questions, about and the small windows) and the info bubble. The machine is added
/// last, when its windows exist: its first screen change switches them.
/// </summary>
public static class UiScene
{
    public static Ui Build(World world)
    {
        var root = world.Create("Ui");
        var t = root.Transform;
        // The orders leave gaps: a new layer at 15 would draw over the overlays and under the
        // dialogs without renumbering.
        var screens = Layer(world, t, "Screens", 0).Transform;
        var bars = Layer(world, t, "Bars", 5).Transform;
        var overlays = Layer(world, t, "Overlays", 10).Transform;
        var dialogs = Layer(world, t, "Dialogs", 20).Transform;
        // Kept as the object, not its transform like the others, because its Canvas is read at the
        // end.
        var popupLayer = Layer(world, t, "Popups", 30);

        var ui = new Ui();
        ui.mainMenuWindow = TitleLayout.Build(world, screens);
        ui.mainMenu_mc = TitleLayout.BuildArtwork(world, screens);
        Windows.MapWindow.Build(world, screens, ui);
        ui.ingameUiWindow = HudLayout.Build(world, screens);

        var menuBar = BarsLayout.BuildMenuBar(world, bars);
        ui.menuUiWindow = menuBar.window;
        ui.life = menuBar.life;
        ui.life_num = menuBar.lifeNum;
        ui.money = menuBar.money;
        ui.pauseBt = BarsLayout.BuildPauseButton(world, bars);

        BuildOverlays(world, overlays, ui);

        ui.pauseWindow = PauseLayout.Build(world, dialogs);
        ui.yesnoWindow = QuestionLayout.Build(world, dialogs, "yesnoWindow");
        ui.rateWindow = QuestionLayout.Build(world, dialogs, "rateWindow");
        ui.aboutWindow = AboutLayout.Build(world, dialogs);
        ui.spinHelpWindow = Windows.SpinHelpLayout.Build(world, dialogs);
        // Two results are used: the panel takes the starter pack's contents, the root is what gets
        // stored as the window.
        var (pack1, pack1Panel) = PanelWindowLayout.Build(world, dialogs, "pack1Window", "starterPack", "starterPackText",
            static () => Ui.inst?.ShowPack1(false),
            new PanelButton("buyBtn", Sprites.ButtonOrange, "pack1_cost", static () => Ui.inst?.BuyPack1()));
        Windows.StarterPackContents.Build(world, pack1Panel);
        ui.pack1Window = pack1;
        Windows.DailyRewardWindow.Build(world, dialogs, ui);

        ui.popup = PopupLayout.Build(world, popupLayer.Transform);
        ui.canvas = popupLayer.GetComponent<Canvas>();
        return root.AddComponent(ui);
    }

    static void BuildOverlays(World world, Transform layer, Ui ui)
    {
        // The win, bowling and lose windows share these two descriptions, so a change here reaches
        // all three.
        var toMap = new PanelButton("mapBtn", Sprites.ButtonGreen, "map", static () => Ui.inst?.ChangeStatLevelSelectAndShowAds());
        var again = new PanelButton("againBtn", Sprites.ButtonBlue, "spin", static () => Ui.inst?.BackToSpin());

        SlotMachineLayout.Build(world, layer, ui);

        var (win, winPanel) = PanelWindowLayout.Build(world, layer, "winWindow", "levelComplete", "", null, toMap, again);
        Windows.WinStars.Build(world, win, winPanel, new Vector2(0f, 130f));
        ui.winWindow = win;
        Windows.BossChestWindow.Build(world, layer, ui);
        ui.winWindowBowling = PanelWindowLayout.Build(world, layer, "winWindowBowling", "bowlingComplete", "", null, toMap, again).root;

        // Only the root is kept, the center group stays empty. It is a window of its own and
        // starts switched off, so showing loseWindow does not by itself show it.
        var (losebg, _) = Window(world, layer, "losebg", Backdrop.Shade);
        ui.losebg = losebg;
        var (lose, losePanel) = PanelWindowLayout.Build(world, layer, "loseWindow", "levelFailed", "enemyBrokeThrough", null,
            new PanelButton("continueBtn", Sprites.ButtonOrange, "continueVideo", static () => Ui.inst?.ContinueLevel()), toMap, again);
        ui.loseWindow = lose;
        // Found by the name given to the PanelButton above: rename one without the other and this
        // field ends up null.
        ui.loseWindow_btn_replay = losePanel.Transform.FindQuiet("continueBtn")?.GameObject;

        ui.shopWindow = ShopLayout.Build(world, layer);
        ui.restoreLifeWindow = CoinsAndLivesLayout.BuildRefill(world, layer, "restoreLifeWindow", withVideo: true);
        ui.restoreLifeWindow_noads = CoinsAndLivesLayout.BuildRefill(world, layer, "restoreLifeWindow_noads", withVideo: false);
        ui.nomoneyWindow = CoinsAndLivesLayout.BuildNoMoney(world, layer);

        // Must follow the building of these windows. Only these three are searched, so a further
        // window with an again button has to be listed here to reach againButtons.
        var results = new[] { ui.winWindow, ui.winWindowBowling, ui.loseWindow };
        var againButtons = new List<GameObject>();
        foreach (var window in results)
        {
            var button = window.Transform.FindDeep(again.name);
            if (button != null) againButtons.Add(button.GameObject);
        }
        ui.againButtons = againButtons.ToArray();
    }
}
