/*
 * Builds the about window on a given layer as a shaded window with one panel, whose buttons hand a
 * page key to the current Ui or ask it to hide the window.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>The about window: who made the game and the three external pages.</summary>
public static class AboutLayout
{
    public static GameObject Build(World world, Transform layer)
    {
        var (root, center) = Window(world, layer, "aboutWindow", Backdrop.Shade);
        var panel = Panel(world, center.Transform, "panel", Vector2.Zero, new Vector2(860f, 1040f));
        Ribbon(world, panel, "about");
        Label(world, panel.Transform, "aboutText", "aboutText", new Vector2(0f, 250f), new Vector2(720f, 260f), 54f, Brown);
        // The callbacks read Ui.inst when pressed, so a press without a Ui does nothing. The three
        // pills step down by 170 and are 140 high, which leaves 30 between them.
        Pill(world, panel.Transform, "fbBtn", Sprites.ButtonBlue, "followUs", new Vector2(0f, 20f), new Vector2(560f, 140f),
            static () => Ui.inst?.OpenURL("fb"));
        Pill(world, panel.Transform, "siteBtn", Sprites.ButtonBlue, "website", new Vector2(0f, -150f), new Vector2(560f, 140f),
            static () => Ui.inst?.OpenURL("dravenhollow"));
        Pill(world, panel.Transform, "policyBtn", Sprites.ButtonGrey, "privacyPolicy", new Vector2(0f, -320f), new Vector2(560f, 140f),
            static () => Ui.inst?.OpenURL("policy"));
        Close(world, panel, static () => Ui.inst?.ShowAbout(false));
        return root;
    }
}
