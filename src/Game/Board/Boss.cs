using Engine;

namespace Pelmora.Board;

/// <summary>
/// The segmented boss: where its head stands on the path, how many cells its body covers, and its life.
/// Tower fire reads and hurts it; its walk and its body's look build on these fields.
/// </summary>
public sealed class Boss : Component
{
    /// <summary>Index of the path cell the head stands on or is leaving.</summary>
    public int currentStep;
    public float tik;
    public float moveRate = 1.2f;
    public float attack = 5f;
    public bool moveHalf = true;
    public bool movedOnMoveHalf;
    /// <summary>Number of path cells the body covers.</summary>
    public int bossLength = 4;

    float _maxLife = 100f;
    float _life = 100f;

    /// <summary>Setting it also restores full life.</summary>
    public float maxLife
    {
        get => _maxLife;
        set
        {
            _maxLife = value;
            _life = value;
        }
    }

    public float life
    {
        get => _life;
        set => _life = value;
    }

    /// <summary>Last segment hit and its colour, for the body's damage tint.</summary>
    public int lastHitSegment = -1;
    public string lastHitColor = "";

    public void PlayDamageAnim(string col, int segment)
    {
        lastHitColor = col;
        lastHitSegment = segment;
    }

    /// <summary>A stunning hit on a segment; the body shows nothing for it.</summary>
    public void ChangeAnimationDeath(int segment) { }
}
