using System.Collections;
using Engine;

namespace Pelmora.Screens;

/// <summary>Switches its object off a set time (game time) after each enabling; 0 keeps it on.</summary>
public sealed class SelfDeactivate : Component
{
    public float selfdeactivate_in = 4f;
    public string? id;

    protected override void OnEnable()
    {
        if (selfdeactivate_in == 0f) return;
        StartRoutine(deactivateWithDelay(selfdeactivate_in));
    }

    IEnumerator deactivateWithDelay(float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        GameObject.SetActive(false);
    }
}
