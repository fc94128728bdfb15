using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The map's scroll view: scatters clouds over the whole map once per run, sweeps away those below the
/// unlocked part, moves the side panels with the scroll position (the clouds ride on the right one),
/// wobbles the visible idle clouds, and sets up the map's remove-ads and shop buttons. World positions
/// here are picture pixels (the map's canvas overlays the picture).
/// </summary>
public sealed class LevelSelectScroll : Component
{
    public Canvas? canvas;
    public ScrollView? scrollRect;
    public GameObject? panelLeft;
    public GameObject? panelRight;
    public Template[] clouds = Array.Empty<Template>();
    public GameObject? bossBack;
    public GameObject? bossFront;
    public GameObject? tutorial;
    public GameObject? tutorialBoss;
    public GameObject? shopBtn;
    public GameObject? iapAds_btn;

    float multiplyVar;
    bool cloudsAdded;
    readonly List<GameObject> allClouds = new();
    int cloudHeight = 200;
    int cloudWidth = 450;
    readonly Action<Vector2> _onScroll;

    public LevelSelectScroll() => _onScroll = scrollRectCallBack;

    public IReadOnlyList<GameObject> AllClouds => allClouds;
    public int CloudHeight => cloudHeight;

    protected override void OnEnable()
    {
        if (scrollRect != null) scrollRect.ValueChanged += _onScroll;
        FitContentToView();
        multiplyVar = ContentHeightPixels();
    }

    /// <summary>The map picture spans the view's width on every screen shape, so its path and stones stay in view.</summary>
    public void FitContentToView()
    {
        var content = scrollRect?.Content;
        if (content == null || content.Width <= 0f) return;
        _fittedWidth = scrollRect!.Viewport.Width;
        float s = _fittedWidth / content.Width;
        if (!(s > 0f)) return;
        if (content.Transform.LocalScale.X != s) content.Transform.LocalScale = new Vector3(s, s, 1f);
        // The clouds were laid over the map at the scale it had then: they grow and shrink with it.
        if (panelRight != null && _cloudsMadeAt > 0f)
        {
            float k = s / _cloudsMadeAt;
            if (panelRight.Transform.LocalScale.X != k) panelRight.Transform.LocalScale = new Vector3(k, k, 1f);
        }
    }

    float _fittedWidth;
    float _cloudsMadeAt;

    /// <summary>A window resized while the map stands: the picture follows the view's new width, the side panels its new height.</summary>
    protected override void LateUpdate()
    {
        var view = scrollRect?.Viewport;
        if (view == null || view.Width == _fittedWidth) return;
        // The same part of the map stays in view.
        float y = scrollRect!.VerticalNormalizedPosition;
        FitContentToView();
        multiplyVar = ContentHeightPixels();
        scrollRect.VerticalNormalizedPosition = y;
        scrollRect.StopMovement();
        MovePanel(panelLeft, y);
        MovePanel(panelRight, y);
    }

    protected override void OnDisable()
    {
        if (scrollRect != null) scrollRect.ValueChanged -= _onScroll;
    }

    float ContentHeightPixels()
    {
        var content = scrollRect?.Content;
        if (content == null) return 0f;
        return content.Height * content.Transform.LossyScale.Y;
    }

    static LevelManager? Lm => GameManager.inst?.levelManager;

    public void AddClouds()
    {
        var lm = Lm;
        var gm = GameManager.inst;
        var adsText = iapAds_btn?.GetComponentInChildren<UiText>();
        if (adsText != null && lm != null) adsText.Text = lm.GetItemInfoById("iapRemoveAds")?.cost_txt ?? "";
        bool entry3Done = lm != null && lm.levelsArraySave.Length > 3 && lm.levelsArraySave[3].completed;
        Ui.Switch(iapAds_btn, gm?.adsManager?.canShowAds == true && entry3Done);
        if (lm != null && lm.publishingVersion == "cn")
        {
            Ui.Switch(iapAds_btn, false);
            var shopText = shopBtn?.GetComponentInChildren<UiText>();
            if (shopText != null && gm != null)
            {
                if (lm.fontAsset.Length > 0) shopText.Font = lm.fontAsset;
                shopText.Text = gm.GetText("shop");
            }
        }
        if (cloudsAdded) return;

        cloudsAdded = true;
        if (adsText != null && lm != null && lm.fontAsset.Length > 0) adsText.Font = lm.fontAsset;
        Log.Info("AddClouds");
        allClouds.Clear();
        if (clouds.Length == 0 || panelRight == null || scrollRect?.Content == null) return;

        var random = World.Platform.Random;
        var view = scrollRect.Viewport;
        _cloudsMadeAt = scrollRect.Content.Transform.LocalScale.Y;
        float w = view.Width;
        // The content is scaled to the view's width: its height in the view's units is what the rows must cover.
        float top = scrollRect.Content.SizeDelta.Y * scrollRect.Content.Transform.LocalScale.Y + view.Height;
        int h = cloudHeight;
        for (float y = 0f; y < top; y += h)
        {
            int made = 0;
            while (made < random.Range(2, 4))
            {
                var template = clouds[random.Range(0, clouds.Length)];
                float x = made % 2 == 0 ? random.Range(-w, -w / 2f) : random.Range(-w / 2f, 0f);
                float cy = y + random.Range(-h / 10, h / 10);
                var cloud = World.Instantiate(template, panelRight.Transform);
                float s = random.Range(0.8f, 1.8f);
                float t = random.Range(0f, 0.3f);
                cloud.Transform.LocalPosition = new Vector3(x, cy, 0f);
                cloud.Transform.LocalScale = new Vector3(s, s + t, 1f);
                cloud.Transform.LocalRotation = random.Range(-10f, 10f);
                allClouds.Add(cloud);
                made++;
            }
        }

        for (int i = 0; i < allClouds.Count; i++)
        {
            var cloud = allClouds[i];
            if (random.Value > 0.66f)
            {
                // Drawn in front of the clouds made before it.
                cloud.Transform.SetParent(null);
                cloud.Transform.SetParent(panelRight.Transform);
                continue;
            }
            float a = random.Range(0.8f, 0.9f);
            float b = random.Range(0.8f, 1.0f);
            var image = LastImage(cloud);
            if (image != null) image.Color = CloudTint(a, b);
        }
        BankClouds();
    }

    /// <summary>Clouds a bank holds, in drawing order.</summary>
    const int CloudsPerBank = 8;

    /// <summary>
    /// Gathers the clouds, in the order they are drawn, into banks under the right panel, each with the
    /// bounds its clouds draw in (their wobble and punch included), so that the map skips a bank out of view
    /// whole rather than each of its clouds. A bank sits at the panel's origin without size or turn: its
    /// clouds keep their places, and their world positions, as on the panel itself.
    /// </summary>
    void BankClouds()
    {
        var panel = panelRight!.Transform;
        int count = panel.ChildCount;
        var drawn = new Transform[count];
        for (int i = 0; i < count; i++) drawn[i] = panel.GetChild(i);
        // What a cloud can move and grow by past where it rests: its punch sideways and its swell.
        float wobble = cloudWidth;
        for (int first = 0, bankNo = 0; first < count; first += CloudsPerBank, bankNo++)
        {
            var bank = World.Create("CloudBank" + bankNo, panel);
            var rect = RectTransform.Of(bank);
            rect.SizeDelta = Vector2.Zero;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = first; i < Math.Min(count, first + CloudsPerBank); i++)
            {
                drawn[i].SetParent(bank.Transform);
                Reach(drawn[i], ref min, ref max);
            }
            rect.SetDrawBounds(min - new Vector2(wobble), max + new Vector2(wobble));
        }
    }

    /// <summary>Widens a box (the parent's units) to a cloud's rectangle as its transform places it.</summary>
    static void Reach(Transform cloud, ref Vector2 min, ref Vector2 max)
    {
        var rect = cloud.GameObject.GetComponent<RectTransform>();
        if (rect == null) return;
        var place = Affine2D.FromTrs(new Vector2(cloud.LocalPosition.X, cloud.LocalPosition.Y), cloud.LocalRotation,
            new Vector2(cloud.LocalScale.X, cloud.LocalScale.Y));
        var lo = rect.RectMin;
        var hi = rect.RectMax;
        for (int c = 0; c < 4; c++)
        {
            var p = place.TransformPoint(new Vector2((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
    }

    /// <summary>
    /// A cloud a touch off white (the draws of a grey-lavender shade, lifted towards white), so that the bank
    /// over the locked map reads soft and light, never as a heavy grey mass.
    /// </summary>
    public static Color CloudTint(float a, float b)
    {
        float light = 1f - (1f - a) * 0.3f;
        float blue = MathF.Min(1f, light + 0.02f + (b - 0.8f) * 0.1f);
        return new Color(light, light, blue, 1f);
    }

    static UiImage? LastImage(GameObject cloud)
    {
        UiImage? last = null;
        Walk(cloud.Transform, ref last);
        return last;

        static void Walk(Transform t, ref UiImage? last)
        {
            var own = t.GameObject.GetComponent<UiImage>();
            if (own != null) last = own;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), ref last);
        }
    }

    public void RemoveClouds(float coordY, bool animate)
    {
        var picture = World.Camera.PixelSize;
        float w = picture.X, h = picture.Y;
        var content = scrollRect?.Content;
        float scaleY = content != null ? content.Transform.LossyScale.Y : 1f;
        // Four cloud rows above the highest unlocked stone.
        float threshold = coordY + 4f * cloudHeight * scaleY;
        var tweens = World.Tweens;
        var random = World.Platform.Random;
        for (int i = 0; i < allClouds.Count; i++)
        {
            var cloud = allClouds[i];
            if (!cloud.Alive()) continue;
            var p = cloud.Transform.Position;
            if (p.Y >= threshold)
            {
                cloud.SetActive(true);
                continue;
            }
            bool inside = p.X >= -w / 2f && p.X < w && p.Y >= -h / 2f && p.Y < h;
            if (animate && inside)
            {
                if (!cloud.ActiveSelf) continue;
                tweens.KillTarget(cloud);
                float to = random.Value > 0.5f ? p.X - 1.75f * w : p.X + 1.75f * w;
                tweens.Move(cloud.Transform, new Vector3(to, p.Y, p.Z), 2f)
                    .OnComplete(cloud, static c => ((GameObject)c!).SetActive(false));
                continue;
            }
            cloud.SetActive(false);
        }
    }

    public void scrollRectCallBack(Vector2 value)
    {
        MovePanel(panelLeft, value.Y);
        MovePanel(panelRight, value.Y);
        DoAnimateClouds();
        Ui.inst?.HidePopup();
    }

    void MovePanel(GameObject? panel, float y)
    {
        if (panel == null) return;
        var p = panel.Transform.Position;
        panel.Transform.Position = new Vector3(p.X, -multiplyVar * y, 0f);
    }

    void DoAnimateClouds()
    {
        var picture = World.Camera.PixelSize;
        float w = picture.X, h = picture.Y;
        var tweens = World.Tweens;
        var random = World.Platform.Random;
        for (int i = 0; i < allClouds.Count; i++)
        {
            var cloud = allClouds[i];
            if (!cloud.Alive() || !cloud.ActiveSelf) continue;
            var p = cloud.Transform.Position;
            if (p.X < 0f || p.X >= w || p.Y < 0f || p.Y >= h) continue;
            if (tweens.IsTweening(cloud)) continue;
            tweens.PunchScale(cloud.Transform, new Vector3(0.1f, 0.1f, 0f), random.Range(3.5f, 4f), 0, 1f);
            int k = random.Range(cloudWidth / 4, cloudWidth / 3);
            float offset = random.Value > 0.5f ? k : -k;
            tweens.PunchPosition(cloud.Transform, new Vector3(offset, 0f, 0f), random.Range(3.5f, 4f), 0, 1f);
        }
    }
}
