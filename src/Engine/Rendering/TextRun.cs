using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A stretch of <see cref="RichText.Plain"/> drawn in one colour: characters <see cref="Start"/> to
/// <see cref="Start"/> + <see cref="Length"/> - 1. Without <see cref="HasColor"/> the run takes the text's own colour.
/// </summary>
public readonly record struct TextRun(int Start, int Length, bool HasColor, Color Color);
