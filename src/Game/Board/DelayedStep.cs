using System.Collections;
using Engine;

namespace Pelmora.Board;

/// <summary>
/// A routine that waits some game time and then does one thing, made once and armed again for each use,
/// so a board event that needs "later" costs no new routine object.
/// </summary>
abstract class DelayedStep : IEnumerator
{
    int _step;
    float _delay;
    public RoutineHandle Handle;

    protected void ArmDelay(float delay)
    {
        _delay = delay;
        _step = 0;
    }

    /// <summary>What the routine does once its wait is over.</summary>
    protected abstract void Act();

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (_step == 0)
        {
            _step = 1;
            Current = Wait.Seconds(_delay);
            return true;
        }
        Current = null;
        if (_step == 1)
        {
            _step = 2;
            Act();
        }
        return false;
    }

    public void Reset() => _step = 0;
}
