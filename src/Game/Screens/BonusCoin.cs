using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// A bag of coins dropped on a map stone after a win. Taps take one coin at a time once the bag has
/// landed; whatever is left is taken by itself a few seconds later. Each coin flies to the gold display
/// and adds its gold at once, shown and saved. If a closing change of screen drops the bag's
/// timers, the coins still in it are paid out when the map goes away, so none is stranded.
/// </summary>
public sealed class BonusCoin : Component, IPointerDownHandler
{
    public GameObject[] coins = Array.Empty<GameObject>();

    int coinsNumber;
    bool canPickUp;
    Vector2 coinsRnd;
    bool _started;
    readonly Action _allow, _pick;

    public BonusCoin()
    {
        _allow = () => { if (this.Alive()) canPickUp = true; };
        _pick = () => { if (this.Alive()) DoPickCoin(); };
    }

    public int CoinsLeft => coinsNumber;
    public bool CanPickUpNow => canPickUp;
    public Vector2 CoinRange => coinsRnd;

    /// <summary>
    /// Gold range of one coin (low, high) for a bag of <paramref name="n"/> coins: it grows with the map
    /// index, a boss bag holds more, and a half bag halves both ends (a boss bag is never halved).
    /// </summary>
    public static Vector2 GoldRange(int levelNo, bool isBoss, bool smallAmaunt, int n)
    {
        float b = 5f * levelNo;
        if (isBoss)
        {
            float c = (b + 200f) / n;
            return new Vector2((b + 180f) / n, c + 0.35f * c);
        }
        float d = (b + 15f) / n;
        var range = new Vector2((b + 5f) / n, d + 0.35f * d);
        return smallAmaunt ? range * 0.5f : range;
    }

    public void Init(int _levelNo, bool isBoss, bool smallAmaunt)
    {
        var random = World.Platform.Random;
        int n = isBoss ? random.Range(5, 10) : random.Range(3, 4);
        if (n > coins.Length)
        {
            Log.Warn("BonusCoin: the bag holds " + coins.Length + " coins, " + n + " asked");
            n = coins.Length;
        }
        coinsNumber = n;
        coinsRnd = GoldRange(_levelNo, isBoss, smallAmaunt, Math.Max(1, n));
        for (int i = n; i < coins.Length; i++) Ui.Switch(coins[i], false);
        canPickUp = false;
        _started = true;
        // The bag pops onto the stone.
        var size = Transform.LocalScale;
        Transform.LocalScale = size * 0.2f;
        World.Tweens.Scale(Transform, size, 0.35f).SetEase(Ease.OutBack);
        var calls = World.Scheduler;
        calls.DelayedCall(0.25f * n, _allow);
        for (int k = 0; k < n; k++) calls.DelayedCall(4f + 0.25f * n + 0.5f * k, _pick);
    }

    void IPointerDownHandler.OnPointerDown(in UiPointerEvent e) => OnPointerDown();

    public void OnPointerDown()
    {
        if (canPickUp) DoPickCoin();
    }

    void DoPickCoin()
    {
        if (coinsNumber <= 0) return;
        var animator = GameObject.GetComponentInChildren<Animator>();
        if (animator != null) animator.Enabled = false;
        coinsNumber--;
        var coin = coins[coinsNumber];
        var tweens = World.Tweens;
        tweens.Move(coin.Transform, FlightTarget(), 0.5f);
        var image = coin.GetComponentInChildren<UiImage>();
        if (image != null)
            tweens.Fade(image, static o => ((UiGraphic)o).Color, static (o, c) => ((UiGraphic)o).Color = c, 0f, 0.15f).SetDelay(0.35f);
        AddGold(1);
        GameManager.inst?.PlaySound("coinClick");
        if (coinsNumber == 0) World.Destroy(GameObject, 0.5f);
    }

    /// <summary>The coin of the gold display when it is shown, else the top centre of the screen.</summary>
    Vector3 FlightTarget()
    {
        var money = Ui.inst?.money;
        if (money != null && money.ActiveInHierarchy)
        {
            var icon = money.Transform.FindQuiet("coin") ?? money.Transform;
            var p = icon.Position;
            return new Vector3(p.X, p.Y, 0f);
        }
        var picture = World.Camera.PixelSize;
        return new Vector3(picture.X / 2, picture.Y, 0f);
    }

    void AddGold(int coinCount)
    {
        var lm = GameManager.inst?.levelManager;
        if (lm == null) return;
        var random = World.Platform.Random;
        int lo = (int)coinsRnd.X, hi = (int)coinsRnd.Y;
        for (int i = 0; i < coinCount; i++) lm.gold += hi > lo ? random.Range(lo, hi) : lo;
        if (Ui.inst != null) Ui.inst.UpdateGold();
        else SaveSystem.SaveGame();
    }

    protected override void OnDisable()
    {
        // The map closed under the bag: its timers are gone, so the coins left are paid now.
        if (!_started || coinsNumber <= 0 || GameObject.IsDestroying) return;
        int left = coinsNumber;
        coinsNumber = 0;
        AddGold(left);
        World.Destroy(GameObject);
    }
}
