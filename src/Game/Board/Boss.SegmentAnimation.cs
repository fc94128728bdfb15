using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

public sealed partial class Boss
{
    /// <summary>
    /// One part of the boss (head, body part or tail): its animation state and the fading tint of a hit.
    /// The renderers multiply their colour by their tint, so the flash is drawn as the same warm, pale tint
    /// a hit mob shows, its strength the damage colour's alpha.
    /// </summary>
    public sealed class BossSegmentAnimationOptions : Component
    {
        public string _currentAnimation = "";
        public string _wasAnimation = "";
        public Animator? _animator;
        public Vector4 _damageColor = new(1f, 0f, 0f, 0f);
        public float _damageFadeSpeed = 2f;

        readonly List<Renderer> _renderers = new(4);
        readonly List<Color> _baseTints = new(4);
        DelayedCallHandle _pendingColour;

        protected override void Awake()
        {
            _animator = GetComponent<Animator>();
            _renderers.Clear();
            GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
            _baseTints.Clear();
            for (int i = 0; i < _renderers.Count; i++) _baseTints.Add(_renderers[i].Tint);
        }

        protected override void Start() => _ChangeAnimation("Walk");

        protected override void Update()
        {
            if (_damageColor.W <= 0f) return;
            _damageColor.W = Math.Clamp(_damageColor.W - _damageFadeSpeed * World.Time.DeltaTime, 0f, 1f);
            _DoDamageColor();
        }

        protected override void OnDestroy()
        {
            // A colour call still pending would reach for renderers that are gone.
            World.Scheduler.Cancel(_pendingColour);
        }

        // Made with the type; the explicit static constructor readies it when the first part is made (a boss made
        // ahead at set-up), not at the boss's first move.
        static BossSegmentAnimationOptions() { }

        static readonly Action<object?> s_damageColour = static s =>
        {
            var seg = (BossSegmentAnimationOptions)s!;
            if (seg.Alive()) seg._DoDamageColor();
        };

        /// <summary>Plays <paramref name="toWhat"/> unless it is the animation last asked for.</summary>
        public void _ChangeAnimation(string toWhat)
        {
            if (toWhat == _wasAnimation) return;
            _animator?.SetTrigger(toWhat);
            World.Scheduler.Cancel(_pendingColour);
            _pendingColour = World.Scheduler.DelayedCall(0.2f, this, s_damageColour);
            _currentAnimation = toWhat;
            _wasAnimation = toWhat;
        }

        /// <summary>A hit: the tint's strength becomes <paramref name="alpha"/> (it replaces, it does not add).</summary>
        public void SetDamageAlpha(float alpha)
        {
            _damageColor = new Vector4(1f, 1f, 1f, Math.Clamp(alpha, 0f, 1f));
            _DoDamageColor();
        }

        /// <summary>Puts the current damage tint on every renderer of the part.</summary>
        public void _DoDamageColor() => HitFlash.Apply(_renderers, _baseTints, _damageColor.W);
    }
}
