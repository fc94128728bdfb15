namespace Engine;

/// <summary>How a scene load treats the objects already there.</summary>
public enum LoadSceneMode
{
    /// <summary>Every object not kept across loads goes; the new scene replaces it.</summary>
    Single,

    /// <summary>The new scene is built beside what is there; nothing goes.</summary>
    Additive,
}
