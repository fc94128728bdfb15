using Pelmora.Desktop.Art;

namespace Pelmora.Desktop.Imaging;

/// <summary>
/// Packs sprites into square pages in shelves, tallest first, with a gap between them so that linear filtering
/// never bleeds a neighbour in. The host builds its textures from the layout (see Rendering.AtlasLayout).
/// </summary>
public static class AtlasPacker
{
    public readonly record struct Placement(int Page, int X, int Y);

    public sealed record Layout(int PageSize, int Pages, Placement[] Placements);

    /// <summary>Places every image (in input order in the result); an image larger than a page throws.</summary>
    public static Layout Pack(IReadOnlyList<SpriteImage> images, int pageSize = 2048, int padding = 2)
    {
        var sizes = new SpriteSize[images.Count];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = SpriteSize.Of(images[i]);
        return Pack(sizes, pageSize, padding);
    }

    /// <summary>
    /// Places sprites by their sizes alone; those <paramref name="first"/> picks take the top shelves (so that
    /// an upload of only those reaches down the fewest rows).
    /// </summary>
    public static Layout Pack(IReadOnlyList<SpriteSize> images, int pageSize = 2048, int padding = 2, Func<string, bool>? first = null)
    {
        var order = new int[images.Count];
        var early = new bool[images.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
            early[i] = first != null && first(images[i].Name);
        }
        Array.Sort(order, (a, b) =>
        {
            int c = early[b].CompareTo(early[a]);
            if (c == 0) c = images[b].Height.CompareTo(images[a].Height);
            return c != 0 ? c : images[b].Width.CompareTo(images[a].Width);
        });
        var result = new Placement[images.Count];
        int page = 0, x = padding, y = padding, shelf = 0;
        foreach (int i in order)
        {
            var img = images[i];
            if (img.Width + 2 * padding > pageSize || img.Height + 2 * padding > pageSize)
                throw new ArgumentException($"sprite {img.Name} ({img.Width}x{img.Height}) is larger than an atlas page of {pageSize}");
            if (x + img.Width + padding > pageSize)
            {
                x = padding;
                y += shelf + padding;
                shelf = 0;
            }
            if (y + img.Height + padding > pageSize)
            {
                page++;
                x = padding;
                y = padding;
                shelf = 0;
            }
            result[i] = new Placement(page, x, y);
            x += img.Width + padding;
            shelf = Math.Max(shelf, img.Height);
        }
        return new Layout(pageSize, images.Count == 0 ? 0 : page + 1, result);
    }
}
