using Microsoft.Xna.Framework;

namespace Pelmora.Desktop.Rendering;

/// <summary>A stretch of text in one colour (straight alpha). Rich text becomes a list of these.</summary>
public readonly record struct TextRun(string Text, Color Color);
