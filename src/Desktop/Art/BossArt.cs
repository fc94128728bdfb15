/*
 * Paints the boss's parts, each as its own sprite with the body colours shared through the static
 * fields. TryPaint picks the part and the walk frame from the sprite name and reports whether it
 * drew anything. Head, body and tail have two frames that differ by a slight squash or wag, so
 * swapping them animates the walk. Within a part the order of drawing matters, because later
 * shapes hide the roots of earlier ones.
 */
using Pelmora.Content;

namespace Pelmora.Desktop.Art;

/// <summary>
/// The boss: a long crimson creature (a colour no plain enemy wears) of a head, body segments, a tail and little
/// legs. Every part faces left, the walk's direction at no rotation.
/// </summary>
public static class BossArt
{
    static readonly Color4 Body = Color4.Hex("#E0304E");
    static readonly Color4 Belly = Color4.Hex("#FFE3B8");
    static readonly Color4 Spot = Color4.Hex("#FFC93C");

    public static bool TryPaint(Canvas cv, string name)
    {
        switch (name)
        {
            // These names come from method calls, which cannot be constant case labels, so they
            // are compared in when clauses at run time. The attack head uses the pose of frame 0.
            case var n when n == Sprites.BossHead(0): Head(cv, 0, false); return true;
            case var n when n == Sprites.BossHead(1): Head(cv, 1, false); return true;
            case Sprites.BossHeadAttack: Head(cv, 0, true); return true;
            case var n when n == Sprites.BossBody(0): Segment(cv, 0); return true;
            case var n when n == Sprites.BossBody(1): Segment(cv, 1); return true;
            case var n when n == Sprites.BossTail(0): Tail(cv, 0); return true;
            case var n when n == Sprites.BossTail(1): Tail(cv, 1); return true;
            case Sprites.BossLeg: Leg(cv); return true;
        }
        return false;
    }

    static PieceStyle Style(float s) => PieceStyle.For(s) with { ShadowOffset = s * 0.035f };

    static void Head(Canvas cv, int frame, bool attack)
    {
        float s = cv.Width, cx = s * 0.52f, cy = s * 0.5f;
        // Frame 1 is 4% wider and 4% flatter, which keeps the area almost the same (1.04 * 0.96 =
        // 0.998).
        float sx = frame == 1 ? 1.04f : 1f, sy = frame == 1 ? 0.96f : 1f;
        // T squashes a shape about the head's centre. Each part of the head has to pass through
        // it, or that part would slip out of place in frame 1.
        Shape T(Shape x) => x.Scale(sx, sy, cx, cy);
        var flat = PieceStyle.Flat(s * 0.035f);

        // Horns sweep back (right), over the top and bottom of the head.
        foreach (var side in new[] { -1f, 1f })
        {
            // The horns are painted before the head so that it covers their roots.
            var horn = Shape.Polygon(cx + s * 0.1f, cy + side * s * 0.22f, cx + s * 0.44f, cy + side * s * 0.4f, cx + s * 0.22f, cy + side * s * 0.1f).Grow(s * 0.015f);
            cv.Piece(T(horn), Color4.Hex("#FFF6C4"), Color4.Hex("#F3B41C"), flat);
        }
        var head = Shape.Ellipse(cx, cy, s * 0.36f, s * 0.33f);
        cv.Piece(T(head), Body.Lighter(0.3f), Body.Darker(0.15f), Style(s));
        foreach (var (px, py, r) in new[] { (0.14f, -0.18f, 0.045f), (0.22f, 0.02f, 0.035f), (0.12f, 0.2f, 0.04f) })
            cv.Fill(T(Shape.Circle(cx + px * s, cy + py * s, r * s)), Spot.WithAlpha(0.85f));
        // The gloss comes before the face, leaving eyes and mouth undimmed.
        cv.Gloss(T(head), 0.45f);

        // Snout and mouth on the left.
        float mx = cx - s * 0.22f;
        if (attack)
        {
            var mouth = Shape.Ellipse(mx, cy + s * 0.03f, s * 0.13f, s * 0.16f);
            cv.Piece(T(mouth), Color4.Hex("#7A1F3D"), Color4.Hex("#3E0B20"), flat);
            // The tongue is cut to the mouth, both already squashed, so it cannot stick out over
            // the lip.
            cv.Fill(T(Shape.Ellipse(mx + s * 0.02f, cy + s * 0.12f, s * 0.07f, s * 0.04f)).Intersect(T(mouth)), Color4.Hex("#FF7A8A"));
            // One tooth hangs from the top and one rises from the bottom: the base is 0.13 s from
            // the mouth's middle, the tip 0.05 s.
            foreach (var side in new[] { -1f, 1f })
                cv.Piece(T(Shape.Polygon(mx - s * 0.04f, cy + s * 0.03f + side * s * 0.13f, mx + s * 0.04f, cy + s * 0.03f + side * s * 0.13f, mx, cy + s * 0.03f + side * s * 0.05f).Grow(s * 0.008f)),
                    Color4.White, Belly, PieceStyle.Flat(s * 0.015f));
        }
        else
        {
            cv.Fill(T(Shape.Capsule(mx - s * 0.06f, cy + s * 0.1f, mx + s * 0.06f, cy + s * 0.14f, s * 0.018f)), Palette.Ink);
            cv.Piece(T(Shape.Polygon(mx - s * 0.02f, cy + s * 0.115f, mx + s * 0.04f, cy + s * 0.125f, mx + s * 0.01f, cy + s * 0.19f).Grow(s * 0.006f)),
                Color4.White, Belly, PieceStyle.Flat(s * 0.012f));
        }
        // Nostrils.
        cv.Fill(T(Shape.Circle(cx - s * 0.32f, cy - s * 0.04f, s * 0.014f)), Palette.Ink);
        // Two big eyes, looking ahead (left); angry brows.
        foreach (var (ex, ey) in new[] { (cx - s * 0.07f, cy - s * 0.13f), (cx + s * 0.1f, cy - s * 0.13f) })
        {
            var eye = Shape.Ellipse(ex, ey, s * 0.085f, s * 0.1f);
            cv.Piece(T(eye), Color4.White, Color4.Hex("#E6E9F5"), flat);
            // Pupil and glint are shifted left of the eye's centre, which turns the gaze towards
            // the walk's direction.
            cv.Fill(T(Shape.Circle(ex - s * 0.03f, ey + s * 0.015f, s * 0.048f)), Palette.Ink);
            cv.Fill(T(Shape.Circle(ex - s * 0.045f, ey - s * 0.01f, s * 0.017f)), Color4.White);
            cv.Fill(T(Shape.Capsule(ex - s * 0.09f, ey - s * 0.13f, ex + s * 0.07f, ey - s * 0.09f, s * 0.02f)), Palette.Ink);
        }
    }

    static void Segment(Canvas cv, int frame)
    {
        float s = cv.Width, cx = s * 0.5f, cy = s * 0.5f;
        // Frame 0 is wide and low, frame 1 narrower and taller, with nearly equal area. The belly
        // and the spine plate are placed from rx and ry, so they follow the change.
        float rx = s * (frame == 1 ? 0.36f : 0.38f), ry = s * (frame == 1 ? 0.37f : 0.35f);
        var seg = Shape.Ellipse(cx, cy, rx, ry);
        cv.Piece(seg, Body.Lighter(0.3f), Body.Darker(0.15f), Style(s));
        // Cutting the belly to a smaller copy of the segment leaves a rim of crimson around it.
        var belly = Shape.Ellipse(cx, cy + ry * 0.45f, rx * 0.75f, ry * 0.4f).Intersect(seg.Grow(-s * 0.05f));
        cv.Fill(belly, Belly.WithAlpha(0.9f));
        foreach (var (px, py, r) in new[] { (-0.12f, -0.16f, 0.06f), (0.14f, -0.12f, 0.045f), (0.02f, -0.02f, 0.035f) })
            cv.Fill(Shape.Circle(cx + px * s, cy + py * s, r * s), Spot.WithAlpha(0.85f));
        // A spine plate on the back.
        cv.Piece(Shape.Polygon(cx - s * 0.1f, cy - ry + s * 0.04f, cx, cy - ry - s * 0.1f, cx + s * 0.1f, cy - ry + s * 0.04f).Grow(s * 0.01f),
            Color4.Hex("#FFF6C4"), Color4.Hex("#F3B41C"), PieceStyle.Flat(s * 0.035f));
        cv.Gloss(seg, 0.4f);
    }

    static void Tail(Canvas cv, int frame)
    {
        float s = cv.Width, cy = s * 0.5f;
        // The wag moves the tail's end down by 0.05 s in frame 1 and up by 0.03 s in frame 0. Tail
        // and tip both add it, which keeps them joined.
        float wag = frame == 1 ? s * 0.05f : -s * 0.03f;
        var tail = Shape.Circle(s * 0.3f, cy, s * 0.26f)
            .Union(Shape.Polygon(s * 0.3f, cy - s * 0.25f, s * 0.86f, cy + wag, s * 0.3f, cy + s * 0.25f))
            .Grow(s * 0.02f);
        var tip = Shape.Polygon(s * 0.74f, cy + wag - s * 0.12f, s * 0.96f, cy + wag, s * 0.74f, cy + wag + s * 0.12f, s * 0.8f, cy + wag).Grow(s * 0.01f);
        // The tip is painted first, so the tail's end at 0.86 s covers the notch at 0.8 s.
        cv.Piece(tip, Color4.Hex("#FFF6C4"), Color4.Hex("#F3B41C"), PieceStyle.For(s) with { ShadowOffset = s * 0.03f });
        cv.Piece(tail, Body.Lighter(0.3f), Body.Darker(0.15f), Style(s));
        cv.Fill(Shape.Circle(s * 0.28f, cy - s * 0.1f, s * 0.05f), Spot.WithAlpha(0.85f));
        cv.Fill(Shape.Circle(s * 0.5f, cy - s * 0.02f, s * 0.035f), Spot.WithAlpha(0.85f));
        cv.Gloss(tail, 0.4f);
    }

    static void Leg(Canvas cv)
    {
        float s = cv.Width;
        var leg = Shape.Capsule(s * 0.5f, s * 0.12f, s * 0.5f, s * 0.62f, s * 0.15f);
        var foot = Shape.Ellipse(s * 0.42f, s * 0.74f, s * 0.26f, s * 0.15f);
        // Merging leg and foot gives them one outline with no line across the ankle. The foot's
        // centre lies left of the leg, so it points the way the boss walks.
        cv.Piece(leg.Union(foot), Body.Lighter(0.15f), Body.Darker(0.3f), PieceStyle.Flat(s * 0.07f));
        for (int i = 0; i < 3; i++)
            cv.Fill(Shape.Circle(s * (0.24f + i * 0.12f), s * 0.86f, s * 0.05f), Color4.White);
    }
}
