using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Screens;

/// <summary>Hides its objects whenever it is enabled and shows them again, each with a small punch, a set real time later.</summary>
public sealed class ShowWithDelay : Component
{
    public GameObject[] objects = Array.Empty<GameObject>();
    public float delay = 2f;

    protected override void OnEnable()
    {
        for (int i = 0; i < objects.Length; i++) Ui.Switch(objects[i], false);
        World.Scheduler.DelayedCall(delay, this, static s => ((ShowWithDelay)s!).Open());
    }

    void Open()
    {
        if (GameObject.IsDestroyed) return;
        for (int i = 0; i < objects.Length; i++)
        {
            var obj = objects[i];
            if (obj == null || obj.IsDestroyed) continue;
            obj.SetActive(true);
            World.Tweens.PunchScale(obj.Transform, new Vector3(0.1f, 0.1f, 0f), 0.3f, 0, 1f);
        }
    }
}
