using Engine;
using Pelmora.Core;

namespace Pelmora.Board;

/// <summary>
/// One floor tile of the board. A jump tile is a floor tile that rises on turns of the turn clock and
/// turns its cell into a hole while it is up.
/// </summary>
public sealed class BgTile : Component
{
    public const float CloseDelay = 0.3f;

    /// <summary>"back_" + column + "_" + row.</summary>
    public string id = "";
    public GameObject? highLight;
    public GameObject? danger;
    public GameObject? boss;
    public int x;
    public int y;
    public SpriteRenderer? sr;
    /// <summary>
    /// The tile's still copy under it, in its tint: a tile punched smaller than its cell shows its own floor
    /// round it, not what lies behind the board. On only while its column's tiles punch (at rest the tile covers
    /// it and the picture stays as it was); none under a jump tile, which rises and sinks.
    /// </summary>
    public SpriteRenderer? under;
    public jumpBlocksOptions jumpOptions = new();
    public bool jumping;
    public bool opened;
    public int savedSortOrder;

    Animator? _anim;
    DelayedCallHandle _pendingClose;

    protected override void Awake()
    {
        sr ??= GetComponent<SpriteRenderer>();
        _anim = GetComponent<Animator>();
    }

    public static string IdOf(int column, int row) => "back_" + column + "_" + row;

    /// <summary>Remembers the drawing order the tile returns to when it sinks.</summary>
    public void SaveSorting(float _ymove) => savedSortOrder = sr?.SortingOrder ?? DrawOrder.Get(GameObject);

    Level? OwnLevel => GameObject.GetComponentInParent<Level>() ?? GameManager.inst?.ReturnCurrentLevel();

    public void DoOpen()
    {
        // A sink still on its way would otherwise empty the hole this opening makes.
        World.Scheduler.Cancel(_pendingClose);
        opened = true;
        Play("up");
        DrawOrder.SetLayer(GameObject, "Blocks");
        OwnLevel?.OpenTile(jumpOptions, true);
    }

    public void DoClose()
    {
        Play("down");
        World.Scheduler.Cancel(_pendingClose);
        _pendingClose = World.Scheduler.DelayedCall(CloseDelay, this, s_proceedClose);
    }

    // Made with the type, so that no call of play builds the delegate.
    static readonly Action<object?> s_proceedClose = static t =>
    {
        var tile = (BgTile)t!;
        if (tile.Alive()) tile.ProceedClose();
    };

    public void ProceedClose()
    {
        opened = false;
        DrawOrder.SetLayer(GameObject, "BgTiles");
        DrawOrder.Set(GameObject, savedSortOrder);
        OwnLevel?.OpenTile(jumpOptions, false);
    }

    /// <summary>The per-turn rule: an open turn, else a close turn, else the periodic toggle.</summary>
    public void Turn(int turn)
    {
        switch (JumpTileRule.StepAt(jumpOptions, turn))
        {
            case JumpTileStep.Open: DoOpen(); break;
            case JumpTileStep.Close: DoClose(); break;
            case JumpTileStep.Toggle:
                if (opened) DoClose(); else DoOpen();
                break;
        }
    }

    void Play(string state)
    {
        if (_anim?.Controller?.FindState(state) != null) _anim.Play(state);
    }
}
