using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Screens;

/// <summary>
/// One reel of the slot machine: a strip of four cells, 300 units apart, that scrolls down, brakes and
/// stops on a cell; the cell lists make it a win, luck or lose cell, and the reel reports that kind to the
/// slot machine that started it. The strip moves a whole number of units per frame.
/// </summary>
public sealed class Spin : Component
{
    public const float CellHeight = 300f;
    public const int Cells = 4;

    public GameObject? whatToSpin;
    public List<GameObject> images = new();
    public List<int> winConditions = new();
    public List<int> luckConditions = new();
    public string result = "";
    public string loseImage = "", winImage = "", luckImage = "";
    public string loseImageBlured = "", winImageBlured = "", luckImageBlured = "";

    bool spinning;
    float spinTimer;
    float spinSpeed;
    Transform? rt;
    SlotMachine? sm;
    public int spinPosition;
    string shouldBeResult = "any";
    public int machineId;
    bool partAnim;

    public bool Spinning => spinning;
    public float SpinSpeed => spinSpeed;
    public float SpinTimer => spinTimer;
    public bool PartAnim => partAnim;
    public float StripY => Strip?.LocalPosition.Y ?? 0f;

    Transform? Strip => rt ??= whatToSpin?.Transform;

    protected override void Start()
    {
        rt = whatToSpin?.Transform;
        spinning = false;
    }

    /// <summary>The kind of cell c by the two lists; luck is tested last, so it wins over win.</summary>
    public string KindOf(int cell)
    {
        string kind = "lose";
        if (winConditions.Contains(cell)) kind = "win";
        if (luckConditions.Contains(cell)) kind = "luck";
        return kind;
    }

    /// <summary>Puts the reel at rest on a cell, without a report; a running spin ends here.</summary>
    public void SetSpinPosition(int pos)
    {
        spinPosition = pos;
        spinning = false;
        rt = whatToSpin?.Transform;
        SetStrip(-CellHeight * pos);
        result = KindOf(pos);
        ChangeImagesToBlured(false);
    }

    public void DoSpin(SlotMachine _sm)
    {
        shouldBeResult = "any";
        sm = _sm;
        result = "";
        spinning = true;
        var random = World.Platform.Random;
        spinTimer = 0.75f + random.Range(0f, 0.5f);
        float speedBase = random.Range(33f, 45f);
        spinSpeed = speedBase + spinTimer * random.Range(20f, 40f);
        SnapToCell();
        ChangeImagesToBlured(true);
    }

    public void DoSpinCheat(SlotMachine _sm, string _shouldBeResult)
    {
        sm = _sm;
        result = "";
        shouldBeResult = _shouldBeResult;
        spinning = true;
        spinTimer = _shouldBeResult == "lose" ? 0.75f : 1f;
        spinSpeed = 45f + 40f * spinTimer;
        SnapToCell();
        ChangeImagesToBlured(true);
    }

    /// <summary>A strip between two cells moves to the boundary nearer 0 (-450 to -300).</summary>
    void SnapToCell()
    {
        var strip = Strip;
        if (strip == null) return;
        var p = strip.LocalPosition;
        float y = p.Y + (-p.Y % CellHeight);
        strip.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>One frame of the reel: move by the whole part of the speed (per frame, not per second), wrap, brake, stop on a cell.</summary>
    protected override void Update()
    {
        float frameTime = World.Time.DeltaTime;
        if (!spinning) return;
        float y = StripY - MathF.Truncate(spinSpeed);
        if (y <= -CellHeight * Cells) y = 0f;
        SetStrip(y);
        spinTimer -= frameTime;
        if (spinTimer < 0.5f && spinSpeed > 5f) spinSpeed *= 0.97f;
        if (spinSpeed <= 15f) StopPartAnim();
        if (spinTimer > 0f) return;

        if (shouldBeResult == "win")
        {
            if (winConditions.Count == 0) Log.Warn("Spin: a forced win on a reel without win cells stops on cell 0");
            else SetStrip(-CellHeight * winConditions[0]);
        }
        else if (shouldBeResult == "lose") SetStrip(0f);

        int whole = (int)MathF.Truncate(StripY);
        int r = whole % (int)CellHeight;
        if (r < -4 || r > 4) return;

        spinning = false;
        spinPosition = (int)MathF.Truncate(-StripY) / (int)CellHeight;
        result = KindOf(spinPosition);
        if (images.Count > 0 && spinPosition < images.Count)
        {
            var picture = images[spinPosition].Transform;
            picture.LocalScale = Vector3.One;
            World.Tweens.PunchScale(picture, new Vector3(0.28f, 0.28f, 0f), 0.4f, 0, 1f);
        }
        ChangeImagesToBlured(false);
        sm?.Report(result, machineId);
    }

    void SetStrip(float y)
    {
        var strip = Strip;
        if (strip != null) strip.LocalPosition = new Vector3(0f, y, 0f);
    }

    void ChangeImagesToBlured(bool how)
    {
        partAnim = how;
        for (int i = 0; i < images.Count; i++)
        {
            var image = images[i]?.GetComponent<UiImage>();
            if (image == null) continue;
            string kind = KindOf(i);
            image.Sprite = kind switch
            {
                "win" => how ? winImageBlured : winImage,
                "luck" => how ? luckImageBlured : luckImage,
                _ => how ? loseImageBlured : loseImage,
            };
        }
    }

    void StopPartAnim()
    {
        if (!partAnim) return;
        partAnim = false;
        sm?.StopPartAnim(machineId);
    }
}
