using Engine;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Pelmora.Store;

/// <summary>
/// The desktop's exit dialog, in the place of the publisher's own: asks before the game quits, in the look
/// of the game's question window and in the player's language. Yes saves and quits; no, the close button
/// and the back key close it. On its own top layer kept across scene loads, like the advert panel.
/// </summary>
public sealed class ExitDialog : Component
{
    public const string QuestionKey = "exitGameQuestion";
    public const string TitleKey = "quitTitle";
    const int LayerOrder = 1000;

    GameObject _window = null!;

    public bool Showing => _window.ActiveInHierarchy;

    public Button YesButton { get; private set; } = null!;
    public Button NoButton { get; private set; } = null!;

    /// <summary>Builds the dialog, closed.</summary>
    public static ExitDialog Create(World world)
    {
        var root = world.Create("ExitDialog");
        world.KeepAcrossLoads(root);
        var dialog = root.AddComponent<ExitDialog>();
        var layer = WindowKit.Layer(world, root.Transform, "layer", LayerOrder);
        var parts = QuestionLayout.BuildParts(world, layer.Transform, "exitWindow", TitleKey, QuestionKey, dialog.Quit, dialog.Close, dialog.Quit);
        parts.Ok.SetActive(false);
        // The language may have changed since the dialog was built: every label reads the table when shown.
        var labels = new List<UiTextSetup>();
        parts.Root.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels) label.refreshOnEnable = true;
        dialog._window = parts.Root;
        dialog.YesButton = parts.Yes.GetComponent<Button>()!;
        dialog.NoButton = parts.No.GetComponent<Button>()!;
        return dialog;
    }

    public void Show()
    {
        if (Showing) return;
        _window.SetActive(true);
        GameManager.inst?.PlaySound("question");
    }

    /// <summary>No, the close button and the back key: the game goes on.</summary>
    public void Close()
    {
        if (!Showing) return;
        _window.SetActive(false);
        GameManager.inst?.PlaySound("click");
    }

    void Quit()
    {
        _window.SetActive(false);
        Log.Info("Game exit");
        SaveSystem.SaveGame();
        World.Platform.Quit();
    }
}
