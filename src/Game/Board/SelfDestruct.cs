using Engine;

namespace Pelmora.Board;

/// <summary>Removes an effect object a set time after its first frame; 0 keeps it.</summary>
public sealed class SelfDestruct : Component
{
    public float selfdestruct_in = 4f;

    /// <summary>Key the level finds the effect template by: a block type or an item id.</summary>
    public string id = "";

    protected override void Start()
    {
        if (selfdestruct_in != 0f) World.Destroy(GameObject, selfdestruct_in);
    }
}
