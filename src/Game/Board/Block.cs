using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

/// <summary>
/// The player's piece, in the queue or on the board: a colour block, the all-colour block, a tower, a strong
/// block, a star, an item or a bowling ball. Carries the kind strings the board recognises it by, its life
/// with crack sprites, a wobble, and, as a ball in flight, its reaction to what it touches.
/// </summary>
public sealed partial class Block : Component, ITriggerListener
{
    public GameObject? damageSprite;
    public string[] damageSprites = Array.Empty<string>();
    public GameObject? damageEff;
    public float damageEffMinTime = 0.4f;
    public float damageEffTime;
    public Template? changeDamageEff;
    public string color = "";
    public string type = "normal";
    public Template[] bullets = Array.Empty<Template>();
    public Template[] bulletsExplosion = Array.Empty<Template>();
    public int pos;
    public Vector2 nowPosition;
    float _maxLife = 10f;
    float _life = 10f;
    public int selectedDamageSp = -1;
    public int id;
    public float tik;
    public float fireRate;
    public float fireDamage;
    public int fireRadius;
    public GameObject? fireTarget;
    public bool touchable;
    public bool finishedStartAnim;
    public Level? currentLevel;
    public Animator? anim;
    public GameObject? effectTrail;
    public GameObject? effectShake;
    public GameObject? blockLight;
    public int isShaking;
    public float shakePow;
    TweenHandle _swing;
    public bool doActuallyShake = true;
    public Vector3 mousepos;
    public Vector3 clickedPos;
    public Vector3 offSet;

    /// <summary>Setting it also restores full life, so a freshly set block shows no crack.</summary>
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
            ShowCrack();
        }
    }

    // The template's values that play changes; a block taken again from the pool starts from them.
    float _baseTik, _baseFireRate, _baseFireDamage;
    int _baseFireRadius;
    bool _baseTouchable;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        _baseTik = tik;
        _baseFireRate = fireRate;
        _baseFireDamage = fireDamage;
        _baseFireRadius = fireRadius;
        _baseTouchable = touchable;
    }

    /// <summary>A block taken again from the pool: every value as the template made it, no crack, wobble or glow, the animator in its first state.</summary>
    public void Reuse()
    {
        _swing.Kill();
        _swing = default;
        flyBack.Kill();
        flyBack = default;
        isShaking = 0;
        shakePow = 0f;
        doActuallyShake = true;
        tik = _baseTik;
        fireRate = _baseFireRate;
        fireDamage = _baseFireDamage;
        fireRadius = _baseFireRadius;
        fireTarget = null;
        touchable = _baseTouchable;
        finishedStartAnim = false;
        currentLevel = null;
        id = 0;
        pos = 0;
        nowPosition = default;
        mousepos = clickedPos = offSet = default;
        _maxLife = 10f;
        _life = 10f;
        selectedDamageSp = -1;
        damageEffTime = 0f;
        damageSprite?.SetActive(false);
        damageEff?.SetActive(false);
        effectTrail?.SetActive(false);
        effectShake?.SetActive(false);
        blockLight?.SetActive(false);
        anim?.Rebind();
    }

    protected override void Update()
    {
        if (damageEffTime > 0f) damageEffTime -= World.Time.DeltaTime;
        if (damageEffTime <= 0f && damageEff != null && damageEff.ActiveSelf) damageEff.SetActive(false);
    }

    public void Setup(Level _currentLevel) => currentLevel = _currentLevel;

    /// <summary>
    /// Index of the crack sprite for a life fraction: the first k with q &gt;= (n - 1 - k) / n. A fraction below 0
    /// (an overkill) shows the most cracked sprite.
    /// </summary>
    public static int CrackIndex(float q, int n)
    {
        for (int k = 0; k < n; k++)
            if (q >= (float)(n - 1 - k) / n) return k;
        return n - 1;
    }

    void ShowCrack()
    {
        if (damageSprites.Length == 0 || damageSprite == null) return;
        if (_life >= _maxLife)
        {
            selectedDamageSp = -1;
            damageSprite.SetActive(false);
            return;
        }
        int k = CrackIndex(_maxLife > 0f ? _life / _maxLife : -1f, damageSprites.Length);
        damageSprite.SetActive(true);
        var sr = damageSprite.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = damageSprites[k];
        if (k != selectedDamageSp && changeDamageEff != null)
        {
            var level = currentLevel ?? GameObject.GetComponentInParent<Level>();
            if (level != null) level.SpawnCrackEffect(changeDamageEff, this);
            else
            {
                var eff = World.Instantiate(changeDamageEff, Transform);
                eff.Transform.Position = Transform.Position;
                eff.Transform.LocalRotation = 0f;
            }
        }
        selectedDamageSp = k;
        if (damageEff != null)
        {
            damageEff.SetActive(true);
            damageEffTime = damageEffMinTime;
        }
    }

    /// <summary>Starts or stops the side-to-side wobble of a block hanging free.</summary>
    public void DoShake(bool shake)
    {
        if (shake)
        {
            if (isShaking != 0) return;
            isShaking = World.Platform.Random.Value > 0.5f ? 1 : -1;
            shakePow = type == "normal" ? 1f : 0.3f;
            Swing();
            return;
        }
        effectShake?.SetActive(false);
        if (doActuallyShake)
        {
            _swing.Kill();
            Transform.LocalRotation = 0f;
        }
        isShaking = 0;
    }

    void Swing()
    {
        effectShake?.SetActive(true);
        if (!doActuallyShake) return;
        float time = World.Platform.Random.Range(0.1f, 0.2f);
        _swing = World.Tweens.LocalRotate(Transform, shakePow * isShaking, time)
            .OnComplete(this, s_swingAgain);
        isShaking = -isShaking;
    }

    static readonly Action<object?> s_swingAgain = static b => ((Block)b!).SwingAgain();

    void SwingAgain()
    {
        if (isShaking != 0) Swing();
    }

    /// <summary>A tower's volley: "Stay" from its start, then the "Attack" trigger.</summary>
    public void playAnimationAttack()
    {
        if (anim == null || anim.Controller == null) return;
        if (anim.Controller.FindState("Stay") != null) anim.Play("Stay");
        if (anim.Controller.IndexOfParameter("Attack") >= 0) anim.SetTrigger("Attack");
    }

    public void setFinishedStartAnimTrue() => finishedStartAnim = true;

    /// <summary>
    /// Stops the block's animations without completing them and takes it away at the end of the frame's
    /// contacts (back to its level's pool, or destroyed).
    /// </summary>
    public void Remove()
    {
        var level = currentLevel ?? GameObject.GetComponentInParent<Level>();
        if (level != null)
        {
            level.PutAwayAfterContacts(GameObject);
            return;
        }
        World.Tweens.KillTarget(GameObject);
        World.Destroy(GameObject);
    }

    /// <summary>Back to its queue slot, drawn at order 0 (a drop that found no column).</summary>
    public void returnToStartPosition()
    {
        Transform.Position = new Vector3(nowPosition, 0f);
        DrawOrder.Set(GameObject, 0);
    }

    /// <summary>A bowling ball in flight meets a mob or a raised jump tile.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        // Only a ball strikes: a tower or block that a mob's trigger touches on a bowling board stays put.
        if (touchable || type != "ball") return;
        var level = currentLevel ?? GameObject.GetComponentInParent<Level>();
        var enemy = other.GetComponent<Enemy>();
        if (enemy != null && enemy.life > 0f)
        {
            enemy.showWhiteLife = false;
            enemy.life -= 18f;
            enemy.PlayDamageAnim();
            if (enemy.life <= 0f)
            {
                enemy.hpBar?.SetActive(false);
                World.Tweens.KillTarget(enemy.GameObject);
                if (color == "ball_blue")
                {
                    var rnd = World.Platform.Random;
                    var to = enemy.Transform.Position + new Vector3(rnd.Range(-0.35f, 0.35f), rnd.Range(0.8f, 1.1f), 0f);
                    World.Tweens.Jump(enemy.Transform, to, rnd.Range(0.25f, 0.5f), 1, 0.3f);
                    level?.removeMob(enemy.GameObject, 0.3f);
                    return;
                }
                level?.removeMob(enemy.GameObject, 0f);
                level?.DoBallExplosion(color, GameObject);
            }
            else if (color != "ball_blue")
            {
                level?.DoBallExplosion(color, GameObject);
            }
            BallGone(level);
            return;
        }
        var tile = other.GetComponent<BgTile>();
        if (tile != null && tile.opened) BallGone(level);
    }

    void BallGone(Level? level)
    {
        var at = Transform.Position;
        Remove();
        level?.playRemoveAnimation(type, color, new Vector2(at.X, at.Y));
    }
}
