namespace Pelmora.Core;

/// <summary>One map change that the map animates after a won level.</summary>
public sealed class WhatToUnlock
{
    /// <summary>Map index.</summary>
    public int no;

    /// <summary>The entry was just unlocked.</summary>
    public bool wasLocked;

    /// <summary>The entry was just won.</summary>
    public bool stars;

    /// <summary>Its star count before this win.</summary>
    public int wasStars;

    /// <summary>The entry's type; set only on the record of the won entry.</summary>
    public string type = "normal";
}
