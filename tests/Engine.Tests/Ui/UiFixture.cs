using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

/// <summary>A world with one canvas over a picture of the given size, and helpers to press the pointer.</summary>
sealed class UiFixture
{
    public const float Frame = 1f / 60;

    public UiFixture(int width = 1080, int height = 1920, float match = 0f)
    {
        World = TestWorld.Create();
        World.Camera.PixelSize = new Point(width, height);
        var root = World.Create("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Canvas.MatchWidthOrHeight = match;
        World.Tick(Frame);
    }

    public World World { get; }
    public Canvas Canvas { get; }

    public RectTransform Element(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = World.Create(name, parent ?? Canvas.Transform);
        return obj.AddComponent<RectTransform>().Place(anchor, position, size);
    }

    public UiImage Image(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rect = Element(name, parent, new Vector2(0.5f, 0.5f), position, size);
        return rect.GameObject.AddComponent<UiImage>();
    }

    /// <summary>The picture point (pixels, y down) of a canvas point given from the picture's centre, y up.</summary>
    public Vector2 Screen(float x, float y) =>
        new(World.Camera.PixelSize.X / 2f + x * Canvas.ScaleFactor, World.Camera.PixelSize.Y / 2f - y * Canvas.ScaleFactor);

    public void Down(Vector2 screen) { World.Input.QueueDown(0, screen); World.Tick(Frame); }
    public void Move(Vector2 screen) { World.Input.QueueMove(0, screen); World.Tick(Frame); }
    public void Up(Vector2 screen) { World.Input.QueueUp(0, screen); World.Tick(Frame); World.Tick(Frame); }

    public void Tap(Vector2 screen) { Down(screen); Up(screen); }
}
