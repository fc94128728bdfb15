using Microsoft.Xna.Framework;

namespace Pelmora.Desktop.Rendering;

/// <summary>Where a sprite lies in the atlas: its page, its pixels on that page, and its nine-slice border.</summary>
public readonly record struct AtlasRegion(int Page, Rectangle Source, int Border);
