using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

/// <summary>
/// A walking mob: its timers and attack values (the template's values), its life with an HP bar, its
/// animation states ("Stay", "Walk", "Attack", "Death") and the flash of a hit.
/// </summary>
public sealed class Enemy : Component
{
    public const float DeathFlashTime = 0.25f;


    public int id;
    public float tik;
    public bool moveHalf;
    public bool canMoveHalf = true;
    public float moveRate = 0.5f;
    public float moveRateRandom = 0.5f;
    public float moveTime = 0.25f;
    public float moveTimeRandom = 0.25f;
    public bool moveLinearEase;
    public float attackRate = 0.4f;
    public float attackRateRandom = 0.4f;
    public float attack = 1f;
    float _maxLife = 10f;
    float _life = 10f;
    public bool showWhiteLife = true;
    public string attackType = "basic";
    public bool isAnimatiable;
    public string currentAnimation = "";
    public string wasAnimation = "";
    DelayedCallHandle _returnHandle;
    DelayedCallHandle _flashHandle;
    public bool isDead;
    public bool nowMoving;
    public Vector4 damageColor = new(1f, 0f, 0f, 0f);
    public float damageFadeSpeed = 3f;
    public GameObject? hpBar;

    Animator? _anim;
    // The template's timers, before a spawn adds its random share; a mob taken again from the pool starts from them.
    float _baseMoveRate, _baseMoveTime, _baseAttackRate;
    readonly List<Renderer> _renderers = new();
    readonly List<Color> _baseTints = new();

    public Animator? Animator => _anim;

    public float maxLife
    {
        get => _maxLife;
        set
        {
            _maxLife = value;
            life = value;
        }
    }

    public float life
    {
        get => _life;
        set
        {
            _life = value;
            if (hpBar == null) return;
            hpBar.SetActive(_life != _maxLife);
            bool animate = showWhiteLife;
            showWhiteLife = true;
            hpBar.GetComponent<HpBarControll>()?.DoHp(_life, _maxLife, animate);
        }
    }

    protected override void Awake()
    {
        _anim = GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>(true);
        isAnimatiable = _anim != null;
        CollectRenderers(GameObject);
        _baseMoveRate = moveRate;
        _baseMoveTime = moveTime;
        _baseAttackRate = attackRate;
    }

    /// <summary>Stops what the mob's life left running: the return to "Stay" and the end of a death flash.</summary>
    public void StopLife()
    {
        World.Scheduler.Cancel(_returnHandle);
        World.Scheduler.Cancel(_flashHandle);
        _returnHandle = default;
        _flashHandle = default;
    }

    /// <summary>A mob taken again from the pool: every value as the template made it, the animator in its first state, a full quiet bar.</summary>
    public void Revive()
    {
        StopLife();
        id = 0;
        tik = 0f;
        moveHalf = false;
        moveRate = _baseMoveRate;
        moveTime = _baseMoveTime;
        attackRate = _baseAttackRate;
        isDead = false;
        nowMoving = false;
        currentAnimation = "";
        wasAnimation = "";
        damageColor = new Vector4(1f, 0f, 0f, 0f);
        _anim?.Rebind();
        hpBar?.GetComponent<HpBarControll>()?.ResetFull();
        showWhiteLife = true;
        _maxLife = 10f;
        _life = 10f;
        hpBar?.SetActive(false);
        ApplyTint();
    }

    void CollectRenderers(GameObject go)
    {
        // The bar keeps its own colours.
        if (go == hpBar) return;
        for (int i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is Renderer r)
            {
                _renderers.Add(r);
                _baseTints.Add(r.Tint);
            }
        for (int i = 0; i < go.Transform.ChildCount; i++) CollectRenderers(go.Transform.GetChild(i).GameObject);
    }

    protected override void Update()
    {
        if (damageColor.W <= 0f) return;
        damageColor.W = Math.Clamp(damageColor.W - damageFadeSpeed * World.Time.DeltaTime, 0f, 1f);
        ApplyTint();
    }

    /// <summary>Keeps the bar one size whatever the mob's own scale.</summary>
    public void ScaleHp()
    {
        if (hpBar == null) return;
        var s = Transform.LocalScale;
        hpBar.Transform.LocalScale = new Vector3(s.X != 0f ? 0.8f / s.X : 0.8f, s.Y != 0f ? 0.8f / s.Y : 0.8f, 1f);
    }

    public void ChangeAnimation(string toWhat) => ChangeAnimation(toWhat, -1f);

    public void ChangeAnimation(string toWhat, float timeToStay)
    {
        if (!isAnimatiable) return;
        World.Scheduler.Cancel(_returnHandle);
        if (currentAnimation == "Death")
        {
            // During a death flash the new state is where the flash returns to, so the mob never stays in "Death".
            wasAnimation = toWhat;
            nowMoving = toWhat == "Walk";
        }
        else
        {
            World.Scheduler.Cancel(_flashHandle);
            if (toWhat != wasAnimation)
            {
                _anim!.SetTrigger(toWhat);
                currentAnimation = wasAnimation = toWhat;
                nowMoving = toWhat == "Walk";
            }
        }
        if (timeToStay > 0f)
            _returnHandle = World.Scheduler.DelayedCall(timeToStay + 0.01f, this, s_backToStay);
        ApplyTint();
    }

    // The delayed steps of a mob's animations, made with the type so that no call of play builds a delegate.
    // The explicit type initialiser makes them when the first mob is made (the pools fill at load): left to
    // the runtime, they would wait for a process's first timed animation, a boss's death mobs on a boss level.
    static Enemy() { }

    static readonly Action<object?> s_backToStay = static e =>
    {
        var enemy = (Enemy)e!;
        if (enemy.Alive()) enemy.ChangeAnimation("Stay", -1f);
    };

    static readonly Action<object?> s_flashBack = static e =>
    {
        var enemy = (Enemy)e!;
        if (enemy.Alive()) enemy.ChangeAnimationDeathBack();
    };

    /// <summary>A short "Death" flash of a stunning hit; it returns to the state before it.</summary>
    public void ChangeAnimationDeath()
    {
        if (!isAnimatiable) return;
        World.Scheduler.Cancel(_flashHandle);
        _flashHandle = World.Scheduler.DelayedCall(DeathFlashTime, this, s_flashBack);
        if (currentAnimation == "Death") return;
        wasAnimation = currentAnimation;
        currentAnimation = "Death";
        _anim!.SetTrigger("Death");
    }

    public void ChangeAnimationDeathBack()
    {
        currentAnimation = wasAnimation;
        if (wasAnimation.Length > 0) _anim?.SetTrigger(wasAnimation);
        else _anim?.SetTrigger("Stay");
        if (currentAnimation.Length == 0) currentAnimation = wasAnimation = "Stay";
        nowMoving = currentAnimation == "Walk";
    }

    public void ChangeAnimationStay() => ChangeAnimation("Stay", -1f);

    public void PlayDamageAnim()
    {
        damageColor = new Vector4(1f, 1f, 1f, 1f);
        ApplyTint();
    }

    public void PlayDamageAnim(string col) => PlayDamageAnim();

    void ApplyTint() => HitFlash.Apply(_renderers, _baseTints, damageColor.W);
}
