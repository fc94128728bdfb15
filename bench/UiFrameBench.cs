/*
 * Builds a scroll list, ten emitters and a grid of colliders in one world, then presses the
 * pointer once and keeps dragging it. Each step moves the pointer, ticks the world, and collects
 * the UI and the render queue, so the means cover gathering what is to be drawn as well as the
 * logic.
 */
using System.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;

namespace Bench;

/// <summary>Engine frame cost with a map-sized UI (a scroll list of 200 buttons), particles and trigger contacts.</summary>
public sealed class UiFrameBench : IBench
{
    public void Run(Report report)
    {
        var world = new World(new FakePlatform());
        world.Camera.PixelSize = new Point(1080, 1920);
        var canvas = world.Create("Canvas").AddComponent<Canvas>();
        var viewport = world.Create("viewport", canvas.Transform).AddComponent<RectTransform>().Stretch();
        viewport.GameObject.AddComponent<UiImage>();
        viewport.GameObject.AddComponent<RectMask>();
        var content = world.Create("content", viewport.Transform).AddComponent<RectTransform>()
            .Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 30000f));
        var view = viewport.GameObject.AddComponent<ScrollView>();
        view.Content = content;
        for (int i = 0; i < 200; i++)
        {
            // Three columns at -250, 0 and 250, each button 150 above the one before: i = 4 lands
            // at (0, 600). The last is at 29,850, just inside the content's height of 30,000.
            var b = world.Create("level" + i, content.Transform).AddComponent<RectTransform>()
                .Place(new Vector2(0.5f, 0f), new Vector2((i % 3 - 1) * 250f, 150f * i), new Vector2(180f, 180f));
            b.GameObject.AddComponent<UiImage>();
            b.GameObject.AddComponent<Button>();
            world.Create("n", b.Transform).AddComponent<UiText>().Text = (i + 1).ToString();
        }
        for (int i = 0; i < 10; i++)
        {
            var fx = world.Create("fx" + i).AddComponent<ParticleEmitter>();
            fx.Looping = true;
            fx.EmissionRate = 60f;
            fx.MaxParticles = 64;
        }
        for (int i = 0; i < 60; i++)
        {
            var c = world.Create("block" + i).AddComponent<BoxCollider2D>();
            c.Transform.Position = new Vector3(i % 8, i / 8, 0f);
            // Rows are 8 wide, so every fourth box means columns 0 and 4: 15 triggers among 60
            // boxes.
            c.IsTrigger = i % 4 == 0;
        }
        var queue = new RenderQueue();

        // Pressed once and not released, so that the moves in Step act as a drag.
        world.Input.QueueDown(0, new Vector2(540f, 1500f));
        int frame = 0;
        void Step()
        {
            frame++;
            // Slides from 1500 to 1101, then jumps back at each multiple of 400. The counter runs
            // on from the warm-up, and 2,000 timed frames cover five such rounds.
            world.Input.QueueMove(0, new Vector2(540f, 1500f - (frame % 400)));
            world.Tick(1f / 60);
            world.Ui.Collect();
            queue.Collect(world);
        }
        WarmUp.Run(300, Step);

        const int frames = 2000;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Step();
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        report.Figure("ui_frame_mean", sw.Elapsed.TotalMilliseconds / frames, "ms");
        report.Figure("ui_frame_alloc", (double)bytes / frames, "bytes");
        // Read once after the last frame, so it is a single count and not a mean.
        report.Figure("ui_draw_items", world.Ui.DrawCount, "items");
    }
}
