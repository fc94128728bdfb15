using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A rectangle as SpriteBatch draws it, in picture pixels (y down): its top-left corner, its size, the
/// rotation in radians (clockwise on the picture) about that corner, and whether it is mirrored.
/// </summary>
public readonly record struct UiScreenQuad(Vector2 TopLeft, Vector2 Size, float Rotation, bool FlipX);
