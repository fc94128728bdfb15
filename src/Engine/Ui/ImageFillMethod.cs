namespace Engine;

/// <summary>How an image shows its fill amount: not at all, from one side, or as a sweep around its centre.</summary>
public enum ImageFillMethod { None, Horizontal, Vertical, Radial }
