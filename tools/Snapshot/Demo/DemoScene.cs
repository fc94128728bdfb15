/*
 * Builds a fixed picture out of world objects, with no canvas. Boot sets the camera, then adds the
 * sky, a checkered board with blocks on it, a few single sprites and three lines of text. Tiles
 * and blocks are children of one board object and share the same grid arithmetic, while sorting
 * layers are named for each sprite and text. After Boot only the sky goes on changing, through its
 * FitToCamera component.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;
using Pelmora.Desktop.Hosting;

namespace Snapshot.Demo;

/// <summary>
/// A known picture for tools and tests: a sky, a board of blocks in the painted sprites, and a title in
/// Chinese and English. The bench draws it as a full board.
/// </summary>
public sealed class DemoScene : IGameBoot
{
    /// <summary>Columns and rows of the board; the bench asks for a full one.</summary>
    public int Columns { get; init; } = 5;
    /// <summary>
    /// Init-only like Columns, so both are fixed before Boot reads them; zero in either gives a
    /// board with no tiles.
    /// </summary>
    public int Rows { get; init; } = 4;

    public void Boot(World world)
    {
        world.Camera.OrthographicSize = 5f;
        world.Camera.BackgroundColor = new Color(0x7E, 0xC8, 0xF5);

        var sky = world.Create("Sky");
        var skySprite = sky.AddComponent<SpriteRenderer>();
        skySprite.Sprite = Sprites.SkyNames[0];
        skySprite.SortingLayer = "Background";
        sky.AddComponent<FitToCamera>();

        // The board is kept within 4.2 units across: 5 columns give cells of 0.84, while 4 would
        // give 1.05 and are capped at 0.9.
        float cell = MathF.Min(0.9f, 4.2f / Columns);
        // These are the centres of the first column and lowest row. With 5 columns left is -1.68
        // and the last column lands on 1.68, so the board is centred on x = 0.
        float left = -(Columns - 1) * cell * 0.5f, bottom = -3.6f;
        var board = world.Create("Board");
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
            {
                var tile = world.Create($"Tile {col},{row}", board.Transform);
                tile.Transform.LocalPosition = new Vector3(left + col * cell, bottom + row * cell, 0f);
                var tileSprite = tile.AddComponent<SpriteRenderer>();
                tileSprite.Sprite = (col + row) % 2 == 0 ? Sprites.TileA : Sprites.TileB;
                tileSprite.Size = new Vector2(cell);
                tileSprite.SortingLayer = "BgTiles";

                // Leaves one gap in any five neighbouring columns of a row, and the gap moves from
                // row to row: column 2 in row 0, column 3 in row 1. The default 5 by 4 board has
                // 20 tiles and 16 blocks.
                if ((col * 7 + row * 3) % 5 == 4) continue;
                var block = world.Create($"Block {col},{row}", board.Transform);
                block.Transform.LocalPosition = new Vector3(left + col * cell, bottom + row * cell, 0f);
                var sprite = block.AddComponent<SpriteRenderer>();
                // The modulus is one less than the number of colours, so the last colour is not
                // used here, and the list must hold at least two or the remainder divides by zero.
                sprite.Sprite = Sprites.Block(Sprites.Colours[(col + row * 2) % (Sprites.Colours.Length - 1)]);
                // Slightly smaller than the cell, so that a rim of the tile shows round the block.
                sprite.Size = new Vector2(cell * 0.92f);
                sprite.SortingLayer = "Blocks";
            }

        var tilted = world.Create("Tilted block");
        tilted.Transform.LocalPosition = new Vector3(1.6f, 1.2f, 0f);
        tilted.Transform.LocalRotation = 15f;
        var tiltedSprite = tilted.AddComponent<SpriteRenderer>();
        tiltedSprite.Sprite = Sprites.Block("purple");
        tiltedSprite.Size = new Vector2(1.1f);
        tiltedSprite.SortingLayer = "Blocks";

        var bar = world.Create("Bar");
        bar.Transform.LocalPosition = new Vector3(-2f, 1.2f, 0f);
        var barSprite = bar.AddComponent<SpriteRenderer>();
        barSprite.Sprite = Sprites.HpFront;
        barSprite.Size = new Vector2(2f, 0.3f);
        // A pivot with x at 0 makes the position name one end of the bar instead of its middle.
        // The fill of 0.6 covers 1.2 of its 2 units.
        barSprite.Pivot = new Vector2(0f, 0.5f);
        barSprite.FillAmount = 0.6f;
        barSprite.SortingLayer = "Blocks";

        var panel = world.Create("Panel");
        panel.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        var panelSprite = panel.AddComponent<SpriteRenderer>();
        panelSprite.Sprite = Sprites.Panel;
        panelSprite.Size = new Vector2(4f, 2.2f);
        panelSprite.SortingLayer = "Top";

        AddText(world, "Chinese title", "幸运老虎机", new Vector3(0f, 3.55f, 0f), 0.8f, Color.White, new Color(0x2B, 0x23, 0x40));
        AddText(world, "English title", "Pel<color=#3A8DFF>mora</color>", new Vector3(0f, 2.7f, 0f), 0.55f, new Color(0x7A, 0x4B, 0x2A), Color.Transparent);
        AddText(world, "Hint", "Tap to play / 开始游戏", new Vector3(0f, -4.4f, 0f), 0.35f, Color.White, new Color(0x2B, 0x23, 0x40));
    }

    /// <summary>
    /// The text object gets no parent, so the position is in world units. A transparent outline
    /// colour, as the English title passes, leaves no visible outline.
    /// </summary>
    static void AddText(World world, string name, string text, Vector3 position, float size, Color colour, Color outline)
    {
        var obj = world.Create(name);
        obj.Transform.LocalPosition = position;
        var label = obj.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.OutlineColor = outline;
        label.SortingLayer = "Overlay";
    }

    /// <summary>Keeps a background sprite covering the whole view, whatever the aspect.</summary>
    sealed class FitToCamera : Component
    {
        /// <summary>
        /// Fitted again each frame, so that a moved camera or a resized view leaves no uncovered
        /// edge.
        /// </summary>
        protected override void LateUpdate() => Fit();
        protected override void Start() => Fit();

        void Fit()
        {
            var camera = World.Camera;
            Transform.Position = new Vector3(camera.Position.X, camera.Position.Y, 0f);
            // The camera gives half extents, hence the doubling. The object must already carry a
            // SpriteRenderer, as the sky does, or this line throws.
            GameObject.GetComponent<SpriteRenderer>()!.Size = new Vector2(camera.HalfWidth * 2f, camera.HalfHeight * 2f);
        }
    }
}
