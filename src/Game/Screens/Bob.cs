using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Screens;

/// <summary>A gentle up-and-down float while the object is shown (a marker or a pointing hand over the map).</summary>
public sealed class Bob : Component
{
    public Vector3 offset = new(0f, 18f, 0f);
    public float duration = 0.6f;

    Vector3 _home;
    bool _homeKnown;

    protected override void OnEnable()
    {
        if (!_homeKnown)
        {
            _home = Transform.LocalPosition;
            _homeKnown = true;
        }
        World.Tweens.KillTarget(Transform);
        Transform.LocalPosition = _home;
        World.Tweens.LocalMove(Transform, _home + offset, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        World.Tweens.KillTarget(Transform);
        if (_homeKnown) Transform.LocalPosition = _home;
    }
}
