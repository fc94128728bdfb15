using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Screens;

// The one info bubble that info targets show beside themselves.
public sealed partial class Ui
{
    /// <summary>
    /// Shows the bubble for a target at <paramref name="pos"/> (picture pixels, y up): raised by a fifteenth
    /// of its width, pushed toward the nearer screen edge, kept inside the width, its art mirrored to match.
    /// </summary>
    public void ShowPopup(Vector3 pos, string text)
    {
        if (popup == null) return;
        Switch(popup, true);
        var rect = RectTransform.Of(popup);
        float scale = canvas != null ? canvas.ScaleFactor : 1f;
        float w = rect.Width * scale;
        var p = pos + new Vector3(0f, w / 15f, 0f);
        int screenWidth = World.Camera.PixelSize.X;
        float half = screenWidth / 2;
        var image = popup.GetComponentInChildren<UiImage>(includeInactive: true);
        var mirror = new Vector3(-1f, 1f, 0f);
        var plain = new Vector3(1f, 1f, 0f);
        Vector3 look;
        if (p.X < half)
        {
            p.X -= w / 10f;
            look = mirror;
            if (p.X < w * 0.5f)
            {
                p.X = w * 0.5f;
                look = plain;
            }
        }
        else
        {
            p.X += w / 10f;
            look = plain;
            if (p.X > screenWidth - w * 0.5f)
            {
                p.X = screenWidth - w * 0.5f;
                look = mirror;
            }
        }
        if (image != null) image.Transform.LocalScale = look;
        popup.Transform.Position = p;
        SetText(popup, GameManager.inst?.GetText(text) ?? text, Lm?.fontAsset);
    }

    public void HidePopup() => Switch(popup, false);
}
