/*
 * Alignment choices for TextRenderer's text.
 */
namespace Engine;

/// <summary>
/// An unset value is Left, but TextRenderer starts at Center.
/// </summary>
public enum TextAlignment { Left, Center, Right }
