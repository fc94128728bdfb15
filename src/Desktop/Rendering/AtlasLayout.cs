namespace Pelmora.Desktop.Rendering;

/// <summary>Packed atlas pages ready for upload: premultiplied RGBA in <c>Color.PackedValue</c> layout.</summary>
public sealed class AtlasLayout
{
    public AtlasLayout(List<AtlasPage> pages, Dictionary<string, AtlasRegion> regions)
    {
        Pages = pages;
        Regions = regions;
    }

    public IReadOnlyList<AtlasPage> Pages { get; }
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }
}

public sealed record AtlasPage(int Width, int Height, uint[] Pixels);
