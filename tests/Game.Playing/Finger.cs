using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Playing;

/// <summary>
/// The player's finger on the board: a drag from a queue slot to a point over the board, one pointer event per
/// frame, through the engine's pointer input as the host feeds it from a mouse or a touch screen.
/// </summary>
public sealed class Finger
{
    const int FingerId = 0;
    const int MoveSteps = 3;

    enum Step { Idle, Down, Moving, Up, Settle }

    Step _step = Step.Idle;
    int _moves;
    Vector2 _from, _to;
    Level? _level;

    /// <summary>Drags that picked up their block.</summary>
    public int Drags { get; private set; }

    /// <summary>Presses that found no block to pick up (it was not ready yet, or went meanwhile).</summary>
    public int Misses { get; private set; }

    public bool Busy => _step != Step.Idle;

    /// <summary>Starts a drag from <paramref name="from"/> to <paramref name="to"/> (world points of the level).</summary>
    public void Drag(Level level, Vector2 from, Vector2 to)
    {
        _level = level;
        _from = from;
        _to = to;
        _moves = 0;
        _step = Step.Down;
    }

    /// <summary>Queues this frame's pointer event; call once before every tick while <see cref="Busy"/>.</summary>
    public void BeforeTick(World world)
    {
        var level = _level;
        if (level == null || !level.Alive())
        {
            _step = Step.Idle;
            return;
        }
        var input = world.Input;
        switch (_step)
        {
            case Step.Down:
                input.QueueDown(FingerId, ScreenOf(world, level, _from));
                _step = Step.Moving;
                break;
            case Step.Moving:
                if (_moves == 0 && !level.dragging)
                {
                    // The press picked nothing up: lift the finger where it is.
                    Misses++;
                    input.QueueUp(FingerId, ScreenOf(world, level, _from));
                    _step = Step.Settle;
                    break;
                }
                _moves++;
                input.QueueMove(FingerId, ScreenOf(world, level, Vector2.Lerp(_from, _to, _moves / (float)MoveSteps)));
                if (_moves >= MoveSteps) _step = Step.Up;
                break;
            case Step.Up:
                input.QueueUp(FingerId, ScreenOf(world, level, _to));
                Drags++;
                _step = Step.Settle;
                break;
            case Step.Settle:
                _step = Step.Idle;
                break;
        }
    }

    static Vector2 ScreenOf(World world, Level level, Vector2 at) => (level._cam ?? world.Camera).WorldToScreen(at);
}
