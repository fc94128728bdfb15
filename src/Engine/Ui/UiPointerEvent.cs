using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// A pointer event of the UI. <see cref="Position"/>, <see cref="PressPosition"/> and <see cref="Delta"/> are
/// in UI world units (picture pixels, origin bottom-left, y up); <see cref="ScreenPosition"/> is the same
/// point as the input gives it (picture pixels, y down). <see cref="ScrollDelta"/> is the wheel's move in notches.
/// </summary>
public readonly record struct UiPointerEvent(int FingerId, Vector2 Position, Vector2 ScreenPosition, Vector2 PressPosition, Vector2 Delta, float ScrollDelta);
