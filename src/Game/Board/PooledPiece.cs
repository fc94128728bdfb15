using Engine;

namespace Pelmora.Board;

/// <summary>
/// Marks a board object that the level keeps for reuse instead of destroying it: a mob, a block, a queue
/// block or ball, a bullet, beam, bolt, explosion or timed effect. The generation changes on every reuse, so
/// a late removal (or a shot) meant for an earlier use leaves the object alone.
/// </summary>
public sealed class PooledPiece : Component
{
    public Template? source;
    /// <summary>The pool within the template's: what a block serves as, 0 for every other piece.</summary>
    public int use;
    public int generation;
    /// <summary>How often play took it out; a piece made ahead at set-up and never used has 0.</summary>
    public int uses;
    /// <summary>The frame it last went back to the pool in.</summary>
    public long releasedFrame = -1;
    public bool inPool;
    /// <summary>Seconds an effect shows before it goes back to the pool (its template's self-removal time).</summary>
    public float lifetime;
    /// <summary>The template's own scale, given back on every reuse.</summary>
    public Microsoft.Xna.Framework.Vector3 baseScale = Microsoft.Xna.Framework.Vector3.One;
}
