/*
 * Gives UiText its vertical placement choices.
 */
namespace Engine;

/// <summary>
/// The zero value is Top, but UiText starts at Middle.
/// </summary>
public enum VerticalTextAlignment { Top, Middle, Bottom }
