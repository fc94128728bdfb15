using Engine;
using Pelmora.Content;

namespace Pelmora.Desktop.Art;

/// <summary>
/// Paints the game's sprites at start: every name of <see cref="Sprites"/> has a painter here. A name without one
/// gets a loud magenta checker, so a missing picture shows on screen instead of vanishing.
/// </summary>
public static class SpriteLibrary
{
    public const int PlaceholderSize = 64;

    /// <summary>Every catalogue sprite, painted in parallel, in catalogue order.</summary>
    public static SpriteImage[] PaintAll()
    {
        var all = Sprites.All;
        var result = new SpriteImage[all.Count];
        // Biggest first, so no large picture starts last and holds up the rest.
        var order = new int[all.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => (all[b].Width * all[b].Height).CompareTo(all[a].Width * all[a].Height));
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(order, loadBalance: true), i => result[i] = Paint(all[i].Name));
        return result;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> Warned = new(StringComparer.Ordinal);

    /// <summary>One sprite by name; an unknown name (or a painter that fails) gives the placeholder and is logged once.</summary>
    public static SpriteImage Paint(string name)
    {
        if (TryPaint(name, out var img)) return img;
        if (Warned.TryAdd(name, true)) Log.Warn($"Art: no painter for sprite \"{name}\"; showing the placeholder");
        return Placeholder(name);
    }

    /// <summary>The picture for a name nobody paints: a magenta and black checker with a dark edge.</summary>
    public static SpriteImage Placeholder(string name)
    {
        const int s = PlaceholderSize, cell = 8;
        var px = new uint[s * s];
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                bool edge = x < 2 || y < 2 || x >= s - 2 || y >= s - 2;
                bool on = ((x / cell) + (y / cell)) % 2 == 0;
                px[y * s + x] = edge ? 0xFF000000u : on ? 0xFFFF00FFu : 0xFF200020u;
            }
        return new SpriteImage(name, s, s, px);
    }

    internal static bool TryPaint(string name, out SpriteImage image)
    {
        image = null!;
        if (!Sprites.TryGet(name, out var info)) return false;
        var cv = new Canvas(info.Width, info.Height);
        try
        {
            if (!Dispatch(cv, name)) return false;
            image = cv.ToImage(name, info.Border);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Art: painting \"{name}\" failed: {e.Message}");
            return false;
        }
        finally
        {
            cv.Release();
        }
    }

    static bool Dispatch(Canvas cv, string name)
    {
        if (name.StartsWith("block_", StringComparison.Ordinal)) { BlockArt.Plain(cv, name[6..]); return true; }
        if (name == Sprites.Tower("")) { BlockArt.Tower(cv, ""); return true; }
        if (name.StartsWith("tower1_", StringComparison.Ordinal)) { BlockArt.Tower(cv, name[7..]); return true; }
        if (name == Sprites.Strong("")) { BlockArt.Strong(cv, ""); return true; }
        if (name.StartsWith("strong_", StringComparison.Ordinal)) { BlockArt.Strong(cv, name[7..]); return true; }
        if (name == Sprites.StarBlock) { BlockArt.StarBlock(cv); return true; }
        if (name == Sprites.SuperTower) { BlockArt.Tower(cv, "", super: true); return true; }
        if (name.StartsWith("crack_", StringComparison.Ordinal)) { BlockArt.Cracks(cv, int.Parse(name[6..]) - 1); return true; }
        if (name.StartsWith("item_", StringComparison.Ordinal)) { BlockArt.Item(cv, name[5..]); return true; }
        if (name.StartsWith("ball_", StringComparison.Ordinal)) { BlockArt.Ball(cv, name[5..]); return true; }
        if (name.StartsWith("bullet_", StringComparison.Ordinal)) { BlockArt.Bullet(cv, name[7..]); return true; }
        if (name.StartsWith("basicEnemy", StringComparison.Ordinal))
        {
            var parts = name.Split('_');
            EnemyArt.Frame(cv, int.Parse(parts[0]["basicEnemy".Length..]), parts[1], int.Parse(parts[2]));
            return true;
        }
        if (name.StartsWith("icon_", StringComparison.Ordinal))
        {
            string what = name[5..];
            float s = cv.Width;
            if (Array.IndexOf(Sprites.Items, what) >= 0) Icons.Item(cv, what, s / 2, s / 2, s * 0.9f);
            else Icons.Glyph(cv, what, s / 2, s / 2, s);
            return true;
        }
        return BossArt.TryPaint(cv, name) || BoardArt.TryPaint(cv, name) || MapArt.TryPaint(cv, name)
            || UiArt.TryPaint(cv, name) || SlotArt.TryPaint(cv, name);
    }
}
