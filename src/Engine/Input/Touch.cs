using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>One finger in one frame. <see cref="Position"/> is in picture pixels, y down.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
