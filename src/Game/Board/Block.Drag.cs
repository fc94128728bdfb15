using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

// A queue block under the finger: picked up, dragged with its grab offset, and released over a column.
public sealed partial class Block
{
    /// <summary>Drawing order of a block while it is dragged: over everything on its layer.</summary>
    public const int DragOrder = 200;

    /// <summary>The flight back to the slot after a drop that found no column; a new grab stops it.</summary>
    internal TweenHandle flyBack;

    Level? OwnLevel => currentLevel ?? GameObject.GetComponentInParent<Level>();

    /// <summary>One step of a drag: "down", "move" or "up", at a touch point in picture pixels.</summary>
    public void OnInput(string whatInput, Vector2 coords)
    {
        var level = OwnLevel;
        if (level == null) return;
        var cam = level._cam ?? World.Camera;
        var world = new Vector3(cam.ScreenToWorld(coords), 0f);
        switch (whatInput)
        {
            case "down":
                flyBack.Kill();
                effectTrail?.SetActive(true);
                clickedPos = world;
                offSet = Transform.Position - clickedPos;
                DrawOrder.Set(GameObject, DragOrder);
                break;
            case "move":
                mousepos = world;
                Transform.Position = new Vector3(mousepos.X, mousepos.Y, 0f) + offSet;
                bool wide = type == "special" && color != "superTower" && color != "superColor";
                level.highlighLines(Transform.Position, wide ? "highlightAll" : "highlightNormal");
                break;
            case "up":
                effectTrail?.SetActive(false);
                level.ReleaseBlock(this, new Vector2(world.X, world.Y));
                break;
        }
    }
}
