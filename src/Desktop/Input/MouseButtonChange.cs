namespace Pelmora.Desktop.Input;

/// <summary>The left button going down or up, where the pointer was then (window units of the client area).</summary>
public readonly record struct MouseButtonChange(bool Pressed, int X, int Y);
