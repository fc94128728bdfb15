/*
 * Draws blob enemies from shapes, one animation frame per canvas. Frame looks up a kind's colour,
 * features and size, lets a Blob work out the pose in its constructor, then calls the Blob's paint
 * methods from back to front, so each layer covers the ones before it. Late death frames skip
 * those methods and go to Burst. Positions and sizes are fractions of the body's width and height,
 * or multiples of u, which is 1/128 of the canvas width, so a picture scales with its canvas.
 * Height is not read, so the canvas has to be square.
 */
using Pelmora.Content;

namespace Pelmora.Desktop.Art;

/// <summary>
/// The fifteen blob enemies and their frames. Kinds differ by colour, size and one or two features
/// (horns, spikes, armour, ears, wings, a crown, the bomb's fuse); the first kinds are small and the last large.
/// </summary>
public static class EnemyArt
{
    /// <summary>
    /// Each value is a single bit, so a kind can combine several and the paint methods test them
    /// with &amp;. Brows is read in the Blob constructor, where it sets angry; the others are
    /// tested in the paint method of the layer they belong to.
    /// </summary>
    [Flags]
    enum F
    {
        /// <summary>
        /// A new feature needs the next unused power of two, 131072; any other number would switch
        /// on existing features as well.
        /// </summary>
        None = 0, Antenna = 1, Horns = 2, TopSpikes = 4, Cyclops = 8, Ears = 16, Bomb = 32, Helmet = 64, RingSpikes = 128,
        RamHorns = 256, Crystals = 512, Knight = 1024, Shell = 2048, Wings = 4096, Crown = 8192, Brows = 16384, Fangs = 32768, UniHorn = 65536,
    }

    // The body's size is the game's (EnemyTemplates), which places the health bar over it.
    readonly record struct Kind(string Colour, F Features);

    /// <summary>
    /// The order matters: kind n sits at index n - 1 both here and in EnemyTemplates.Kinds, so an
    /// entry moved in one list alone gets another kind's body size. Kind 7, for example, is index
    /// 6, the bomb.
    /// </summary>
    static readonly Kind[] Kinds =
    [
        new("#7ED957", F.None),
        new("#5CC8FF", F.Antenna),
        new("#FF9A3D", F.Horns),
        new("#FF7EB6", F.TopSpikes),
        new("#2EC4B6", F.Cyclops),
        new("#C6E04A", F.Ears),
        new("#3C4A6B", F.Bomb | F.Brows),
        new("#B5653A", F.Helmet | F.Fangs),
        new("#8C6CFF", F.RingSpikes | F.Brows),
        new("#3E9E5A", F.RamHorns | F.Brows | F.Fangs),
        new("#BFEFFF", F.Crystals | F.Brows),
        new("#D94FD1", F.Knight),
        new("#9C7A4E", F.Shell | F.Fangs),
        new("#F5B98B", F.Wings | F.UniHorn),
        new("#2F3B73", F.Crown | F.Horns | F.Brows | F.Fangs),
    ];

    /// <summary>A still picture of a kind, <paramref name="s"/> pixels across, centred on (cx, cy).</summary>
    public static void Mini(Canvas cv, int kind, float cx, float cy, float s)
    {
        // At least 8 pixels, so a tiny s still gives a canvas that can be painted; with s = 5 the
        // picture is 8 across and still centred.
        int n = Math.Max(8, (int)s);
        // Frame places the body by the canvas width and cannot paint at an offset, so the picture
        // is made on its own canvas and then drawn into place.
        var c = new Canvas(n, n);
        Frame(c, kind, "Stay", 0);
        cv.Draw(c, (int)(cx - n / 2f), (int)(cy - n / 2f));
        // Comes after Draw, which still reads the pixels.
        c.Release();
    }

    /// <summary>Paints one frame of a kind (1..15) in a state over the whole canvas.</summary>
    public static void Frame(Canvas cv, int kind, string state, int frame)
    {
        // Kinds outside the range take the nearest end rather than fail: 0 paints kind 1 and 20
        // paints kind 15.
        int n = Math.Clamp(kind, 1, Kinds.Length);
        var blob = new Blob(cv, Kinds[n - 1], EnemyTemplates.Kinds[n - 1].Body, state, frame);
        // Has to be tested before any paint method: for a pop the constructor returns early and
        // leaves body and the styles null.
        if (blob.Pops)
        {
            // The body's centre is worked out here from baseY and H, as the constructor has not
            // set cy for a pop.
            Burst(cv, blob.col, blob.cx, blob.baseY - blob.H / 2, blob.W);
            return;
        }
        // The order is the depth: feet, spikes and wings go under the body, armour over it, then
        // the face, and horns and crown on top.
        blob.PaintShadowAndFeet();
        blob.PaintBehindBody();
        blob.PaintBody();
        blob.PaintArmour();
        blob.PaintFace();
        blob.PaintInFront();
    }

    /// <summary>The pop: a ring of droplets and sparkles where the body was.</summary>
    static void Burst(Canvas cv, Color4 col, float cx, float cy, float W)
    {
        float u = cv.Width / 128f;
        cv.Stroke(Shape.Circle(cx, cy, W * 0.5f), Color4.White.WithAlpha(0.8f), 4 * u);
        // Eight droplets 45 degrees apart, turned by 0.2 radians. Even ones are larger and farther
        // out (0.55 W, 9 units), odd ones smaller and nearer (0.4 W, 6 units), which makes the
        // ring look uneven.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + 0.2f;
            float r = W * (i % 2 == 0 ? 0.55f : 0.4f);
            float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
            float dr = (i % 2 == 0 ? 9 : 6) * u;
            cv.Piece(Shape.Circle(x, y, dr), col.Lighter(0.35f), col.Darker(0.1f), PieceStyle.Flat(2.5f * u));
        }
        // Four sparkles a quarter turn apart at 0.25 W, half the radius of the white ring.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + 0.9f;
            cv.Fill(Shape.Star(cx + MathF.Cos(a) * W * 0.25f, cy + MathF.Sin(a) * W * 0.25f, 7 * u, 2.5f * u, 4), Color4.White);
        }
    }

    /// <summary>One frame of one kind: its pose (squash and stretch about the feet, lift and lean) and its layers, painted back to front.</summary>
    sealed class Blob
    {
        readonly Canvas cv;
        readonly Kind k;
        readonly string state;
        readonly int frame;
        /// <summary>
        /// In pixels and set for every frame, pops included, because Burst is given its place and
        /// size from them.
        /// </summary>
        public readonly float W, H, cx, baseY;
        readonly float u, cy, ol;
        /// <summary>
        /// The pose, at rest by default. lift and shift are written in 1/128 units in the switch
        /// and turned into pixels after it; lift raises the body, a positive shift lowers it. fade
        /// weakens the shadow, the belly patch and the body's gloss.
        /// </summary>
        readonly float sx = 1, sy = 1, lift, lean, shift, fade = 1f;
        readonly bool angry, open, dizzy;
        public readonly Color4 col;
        readonly Color4 deep, bone = Color4.Hex("#FFF1D6");
        readonly PieceStyle style, flat;
        /// <summary>
        /// Stays null on pop frames, where the paint methods must not be called.
        /// </summary>
        readonly Shape body = null!;

        /// <summary>The death's last frames are a pop rather than a body.</summary>
        public bool Pops => state == "Death" && frame >= 2;

        public Blob(Canvas cv, Kind k, float size, string state, int frame)
        {
            this.cv = cv;
            this.k = k;
            this.state = state;
            this.frame = frame;
            float S = cv.Width;
            u = S / 128f;
            col = Color4.Hex(k.Colour);
            W = EnemyTemplates.BodyWidth * S * size;
            H = EnemyTemplates.BodyHeight * S * size;
            cx = S / 2;
            // The line the feet stand on, and the fixed point of the squash and lean in T.
            baseY = S - EnemyTemplates.BodyBase * S;
            angry = (k.Features & F.Brows) != 0;
            float pale = 0f;
            // A state or frame without a case here keeps the resting pose instead of failing.
            switch (state)
            {
                case "Stay":
                    if (frame == 1) { sx = 1.04f; sy = 0.96f; }
                    break;
                // One hop: squashed on the ground, stretched while rising, highest at frame 2,
                // then coming down in any other frame. Width and height change in opposite
                // directions, so the body seems to keep its volume (1.12 × 0.88 is about 0.99).
                case "Walk":
                    (sx, sy, lift) = frame switch
                    {
                        0 => (1.12f, 0.88f, 0f),
                        1 => (0.93f, 1.08f, 7f),
                        2 => (0.97f, 1.03f, 10f),
                        _ => (1.03f, 0.97f, 3f),
                    };
                    break;
                // Frame 0 winds up, squashed and leaning; any later frame is the strike, which
                // opens the mouth and gives brows even to kinds without the Brows feature.
                case "Attack":
                    if (frame == 0) { sx = 1.1f; sy = 0.9f; lean = -0.08f; shift = -3; }
                    else { sx = 0.9f; sy = 1.12f; shift = 6; open = true; angry = true; }
                    break;
                case "Death":
                    dizzy = true;
                    if (frame == 0) { sx = 1.16f; sy = 0.84f; pale = 0.25f; }
                    else if (frame == 1) { sx = 1.25f; sy = 1.22f; pale = 0.5f; fade = 0.85f; }
                    break;
            }
            // Leaves before the colour is paled, so the pop's droplets have the kind's full
            // colour.
            if (Pops) return;
            // From 1/128 units to pixels: on a canvas 256 wide u is 2, so the walk's lift of 10
            // becomes 20 pixels.
            lift *= u; shift *= u;
            // Has to precede deep, so that the feet and spikes pale along with the body.
            col = col.Lighter(pale);

            cy = baseY - H / 2;
            // The rounded box, 0.92 W wide, fills out the lower half of the ellipse, giving the
            // blob a broad base that ends at baseY.
            body = Shape.Ellipse(cx, cy, W / 2, H / 2).Union(Shape.RoundRect(cx - W / 2 * 0.92f, cy, W * 0.92f, H / 2, W * 0.3f));
            // The 2 pixel minimum takes over on canvases under 40 pixels wide, keeping the outline
            // visible in small pictures.
            ol = MathF.Max(2f, S * 0.05f);
            style = new PieceStyle(Outline: ol, ShadeDepth: H * 0.1f, Rim: W * 0.05f);
            deep = col.Darker(0.3f);
            flat = PieceStyle.Flat(ol * 0.8f);
        }

        /// <summary>A shape of the resting body, put into this frame's pose.</summary>
        Shape T(Shape s)
        {
            // Scaling about the feet keeps them on the ground while the top moves: with sy = 1.08
            // the top goes from H to 1.08 H above baseY. The move comes last, so lift and shift
            // are neither scaled nor turned.
            var r = s.Scale(sx, sy, cx, baseY);
            if (lean != 0) r = r.Rotate(lean, cx, baseY);
            return r.Move(0, shift - lift);
        }

        public void PaintShadowAndFeet()
        {
            // Ground shadow stays on the ground while the body hops.
            float shW = W * 0.42f * sx * (1 - lift / (60 * u));
            // The shadow is not put through T. It narrows as the body rises: at the walk's highest
            // frame the factor is 1 - 10/60, about 0.83.
            cv.Soft(Shape.Ellipse(cx, baseY + 2 * u, shW, 5 * u), new Color4(0, 0, 0, 0.25f * fade), 3 * u);

            // Feet, behind the body.
            float footSpread = W * 0.24f, footY = baseY - 4 * u;
            // The feet move in opposite directions and swap on each walk frame. They also skip T
            // and take just 0.3 of the lift, so they trail behind the hopping body.
            float step = state == "Walk" ? (frame % 2 == 0 ? 3 : -3) * u : 0;
            cv.Piece(Shape.Ellipse(cx - footSpread, footY - lift * 0.3f + step, W * 0.14f, H * 0.09f), deep.Lighter(0.1f), deep, flat);
            cv.Piece(Shape.Ellipse(cx + footSpread, footY - lift * 0.3f - step, W * 0.14f, H * 0.09f), deep.Lighter(0.1f), deep, flat);
        }

        /// <summary>Spikes, ears, wings and the antenna.</summary>
        public void PaintBehindBody()
        {
            if ((k.Features & F.TopSpikes) != 0 || (k.Features & F.RingSpikes) != 0)
            {
                int n = (k.Features & F.RingSpikes) != 0 ? 9 : 5;
                // Angles run clockwise from the right because y points down, so straight up is
                // -π/2. Choosing to as -from - π makes the arc symmetric about it: -2.35 pairs
                // with about -0.79.
                float from = (k.Features & F.RingSpikes) != 0 ? -2.7f : -2.35f, to = -from - MathF.PI;
                for (int i = 0; i < n; i++)
                {
                    float a = from + (to - from) * i / (n - 1);
                    // The spike's root lies at 0.42, inside the body's radius of 0.5, so the body
                    // painted later hides it; the tip at 0.66 sticks out.
                    float ex = cx + MathF.Cos(a) * W * 0.42f, ey = cy + MathF.Sin(a) * H * 0.42f;
                    float tx = cx + MathF.Cos(a) * W * 0.66f, ty = cy + MathF.Sin(a) * H * 0.66f;
                    float px = -MathF.Sin(a) * W * 0.1f, py = MathF.Cos(a) * W * 0.1f;
                    cv.Piece(T(Shape.Polygon(ex + px, ey + py, tx, ty, ex - px, ey - py).Grow(u)), col.Lighter(0.3f), deep, flat);
                }
            }
            if ((k.Features & F.Ears) != 0)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var ear = Shape.Ellipse(cx + side * W * 0.22f, cy - H * 0.55f, W * 0.11f, H * 0.3f).Rotate(side * 0.25f, cx + side * W * 0.22f, cy - H * 0.3f);
                    cv.Piece(T(ear), col.Lighter(0.25f), col, flat);
                    cv.Fill(T(ear.Grow(-W * 0.05f)), Color4.Hex("#FFB3C8"));
                }
            }
            if ((k.Features & F.Wings) != 0)
            {
                // Added to the wings' resting tilt of 0.5 radians, so they alternate between 0.8
                // and 0.3 while walking.
                float flap = state == "Walk" ? (frame % 2 == 0 ? 0.3f : -0.2f) : 0f;
                foreach (var side in new[] { -1f, 1f })
                {
                    float wx = cx + side * W * 0.55f, wy = cy - H * 0.1f;
                    var wing = Shape.Ellipse(wx, wy, W * 0.2f, H * 0.13f).Rotate(side * (-0.5f - flap), cx + side * W * 0.4f, wy);
                    cv.Piece(T(wing), Color4.White, Color4.Hex("#CFE3FF"), flat);
                }
            }
            if ((k.Features & F.Antenna) != 0)
            {
                // Runs from -4.5 to 4.5 units over walk frames 0 to 3. The stalk's tip and the
                // ball share it, so they stay joined while the root stays put.
                float sway = state == "Walk" ? (frame - 1.5f) * 3 * u : 0;
                cv.Piece(T(Shape.Capsule(cx, cy - H * 0.45f, cx + W * 0.08f + sway, cy - H * 0.8f, 2.2f * u)), deep, deep, flat);
                cv.Piece(T(Shape.Circle(cx + W * 0.08f + sway, cy - H * 0.82f, 6 * u)), Color4.Hex("#FFF08A"), Color4.Hex("#FFB81A"), flat);
            }
        }

        public void PaintBody()
        {
            cv.Piece(T(body), col.Lighter(0.3f), col.Darker(0.12f), style);
            // The light belly patch is clipped to the body less its outline, so it cannot paint
            // over the dark edge.
            cv.Fill(T(Shape.Ellipse(cx, cy + H * 0.22f, W * 0.3f, H * 0.2f)).Intersect(T(body.Grow(-ol))), col.Lighter(0.35f).WithAlpha(0.6f * fade));
        }

        /// <summary>Crystals, shell, helmet, then the body's gloss over them.</summary>
        public void PaintArmour()
        {
            if ((k.Features & F.Crystals) != 0)
            {
                float[] xs = [-0.25f, 0, 0.25f];
                float[] hs = [0.28f, 0.4f, 0.28f];
                for (int i = 0; i < 3; i++)
                {
                    // The outer crystals start 0.0625 H lower than the middle one, following the
                    // curve of the head.
                    float bx = cx + xs[i] * W, by = cy - H * 0.36f + MathF.Abs(xs[i]) * H * 0.25f, hh = hs[i] * H;
                    cv.Piece(T(Shape.Polygon(bx - W * 0.08f, by, bx, by - hh, bx + W * 0.08f, by, bx, by + H * 0.1f)),
                        Color4.Hex("#E8FBFF"), Color4.Hex("#7FD4F5"), flat with { OutlineColor = Color4.Hex("#2B5C8A") });
                }
            }
            if ((k.Features & F.Shell) != 0)
            {
                // The box ends at cy - 0.2 H, so just the ellipse's upper part remains, a cap
                // above the line of the eyes.
                var shell = Shape.Ellipse(cx, cy - H * 0.1f, W * 0.52f, H * 0.45f).Intersect(Shape.Rect(cx - W, cy - H, 2 * W, H * 0.8f));
                cv.Piece(T(shell), Color4.Hex("#C9A46A"), Color4.Hex("#7A5A32"), new PieceStyle(Outline: ol, ShadeDepth: H * 0.06f, Rim: W * 0.04f));
                foreach (var (px, py) in new[] { (-0.22f, -0.3f), (0.22f, -0.3f), (0f, -0.4f) })
                    cv.Piece(T(Shape.Circle(cx + px * W, cy + py * H, W * 0.11f)), Color4.Hex("#E0C08A"), Color4.Hex("#9E7A45"), PieceStyle.Flat(ol * 0.6f));
            }
            if ((k.Features & F.Helmet) != 0 || (k.Features & F.Knight) != 0)
            {
                bool knight = (k.Features & F.Knight) != 0;
                // The knight's dome reaches down to cy - 0.18 H, the plain helmet's to cy - 0.24
                // H.
                var dome = Shape.Ellipse(cx, cy - H * 0.06f, W * 0.53f, H * 0.5f).Intersect(Shape.Rect(cx - W, cy - H, 2 * W, H * (knight ? 0.82f : 0.76f)));
                // The plume goes first so that the dome covers its lower end.
                if (knight)
                    cv.Piece(T(Shape.Ellipse(cx, cy - H * 0.62f, W * 0.08f, H * 0.2f)), Color4.Hex("#FF5D73"), Color4.Hex("#C22A45"), flat);
                cv.Piece(T(dome), Palette.Steel.Lighter(0.35f), Palette.SteelDeep, new PieceStyle(Outline: ol, ShadeDepth: H * 0.06f, Rim: W * 0.05f));
                cv.Gloss(T(dome), 0.6f);
                foreach (var side in new[] { -0.35f, 0f, 0.35f })
                    cv.Fill(T(Shape.Circle(cx + side * W, cy - H * (side == 0 ? 0.3f : 0.2f), 2.8f * u)), Palette.SteelDeep.Darker(0.3f));
            }

            cv.Gloss(T(body), 0.45f * fade);
        }

        /// <summary>Eyes, brows, mouth, fangs and cheeks.</summary>
        public void PaintFace()
        {
            float eyeY = cy - H * 0.02f;
            bool cyclops = (k.Features & F.Cyclops) != 0;
            // Centre x and radius of each eye, used again for the brows so the two stay aligned.
            var eyeSpots = cyclops ? new[] { (cx, W * 0.22f) } : new[] { (cx - W * 0.19f, W * 0.15f), (cx + W * 0.19f, W * 0.15f) };
            foreach (var (ex, er) in eyeSpots)
            {
                // Dying blobs get a cross in place of each eye; the continue skips the white and
                // the pupil.
                if (dizzy)
                {
                    float d = er * 0.6f;
                    cv.Fill(T(Shape.Capsule(ex - d, eyeY - d, ex + d, eyeY + d, 2.4f * u).Union(Shape.Capsule(ex + d, eyeY - d, ex - d, eyeY + d, 2.4f * u))), Palette.Ink);
                    continue;
                }
                var eye = Shape.Ellipse(ex, eyeY, er, er * 1.12f);
                cv.Piece(T(eye), Color4.White, Color4.Hex("#E6E9F5"), PieceStyle.Flat(ol * 0.7f));
                float look = state == "Attack" ? er * 0.35f : er * 0.18f;
                // Pupils of a pair are shifted towards each other; a single eye looks straight
                // ahead.
                cv.Fill(T(Shape.Circle(ex + (cyclops ? 0 : (ex < cx ? er * 0.12f : -er * 0.12f)), eyeY + look, er * 0.55f)), Palette.Ink);
                cv.Fill(T(Shape.Circle(ex - er * 0.2f, eyeY + look - er * 0.25f, er * 0.2f)), Color4.White);
            }
            if (angry && !dizzy)
                foreach (var (ex, er) in eyeSpots)
                {
                    // Points from the eye to the middle of the face. The brow's outer end is 1.45
                    // er above the eye's centre and its inner end 0.95 er, so both slope down
                    // inwards in a frown.
                    float inward = cyclops ? 0 : (ex < cx ? 1 : -1);
                    if (cyclops)
                        cv.Fill(T(Shape.Capsule(ex - er, eyeY - er * 1.25f, ex + er, eyeY - er * 1.25f, 2.8f * u)), Palette.Ink);
                    else
                        cv.Fill(T(Shape.Capsule(ex - er * inward * 1.0f, eyeY - er * 1.45f, ex + er * inward * 0.7f, eyeY - er * 0.95f, 2.8f * u)), Palette.Ink);
                }

            float mouthY = cy + H * 0.24f;
            if (open || dizzy)
            {
                var m = Shape.Ellipse(cx, mouthY + H * 0.02f, W * (open ? 0.16f : 0.09f), H * (open ? 0.13f : 0.07f));
                cv.Piece(T(m), Color4.Hex("#7A1F3D"), Color4.Hex("#4A1028"), PieceStyle.Flat(ol * 0.6f));
                if (open) cv.Fill(T(Shape.Ellipse(cx, mouthY + H * 0.1f, W * 0.08f, H * 0.04f)).Intersect(T(m)), Color4.Hex("#FF7A8A"));
            }
            else
            {
                // Cutting away the ring above mouthY - 0.04 H leaves its lower arc, the smile.
                var smile = Shape.Ring(cx, mouthY - H * 0.1f, W * 0.12f, 3.2f * u).Intersect(Shape.Rect(cx - W, mouthY - H * 0.04f, 2 * W, H));
                cv.Fill(T(smile), Palette.Ink);
            }
            if ((k.Features & F.Fangs) != 0 && !dizzy)
                foreach (var side in new[] { -1f, 1f })
                    cv.Piece(T(Shape.Polygon(cx + side * W * 0.1f, mouthY + H * 0.02f, cx + side * W * 0.04f, mouthY + H * 0.02f, cx + side * W * 0.07f, mouthY + H * 0.12f).Grow(0.8f * u)),
                        Color4.White, bone, PieceStyle.Flat(ol * 0.45f));
            // Cheeks.
            if (!cyclops && !dizzy)
                foreach (var side in new[] { -1f, 1f })
                    cv.Soft(T(Shape.Ellipse(cx + side * W * 0.32f, cy + H * 0.16f, W * 0.07f, H * 0.04f)), Color4.Hex("#FF6F91").WithAlpha(0.45f), 2 * u);
        }

        /// <summary>Horns, crown and the bomb's fuse.</summary>
        public void PaintInFront()
        {
            if ((k.Features & F.Horns) != 0)
                foreach (var side in new[] { -1f, 1f })
                {
                    float hx = cx + side * W * 0.28f, hy = cy - H * 0.36f;
                    var horn = Shape.Polygon(hx - W * 0.08f, hy + H * 0.06f, hx + side * W * 0.08f, hy - H * 0.32f, hx + W * 0.08f, hy + H * 0.04f).Grow(1.5f * u);
                    cv.Piece(T(horn), Color4.White, bone.Darker(0.1f), flat);
                }
            if ((k.Features & F.UniHorn) != 0)
                cv.Piece(T(Shape.Polygon(cx - W * 0.07f, cy - H * 0.4f, cx, cy - H * 0.82f, cx + W * 0.07f, cy - H * 0.4f).Grow(1.5f * u)), Color4.Hex("#FFF6C4"), Color4.Hex("#FFC933"), flat);
            if ((k.Features & F.RamHorns) != 0)
                foreach (var side in new[] { -1f, 1f })
                {
                    float hx = cx + side * W * 0.42f, hy = cy - H * 0.3f;
                    // Removes the lower quarter of the ring facing the body's middle, on the right
                    // for the left horn and on the left for the right one, so the ring reads as a
                    // curl.
                    var curl = Shape.Ring(hx, hy, W * 0.12f, W * 0.09f).Subtract(Shape.Rect(side < 0 ? hx : hx - W, hy, W, W * 0.3f));
                    cv.Piece(T(curl), bone, bone.Darker(0.2f), flat);
                }
            if ((k.Features & F.Crown) != 0)
            {
                float top = cy - H * 0.44f, cw = W * 0.26f;
                // Three points with the middle one tallest: 0.28 H against 0.2 H at the sides,
                // with dips to 0.1 H between them.
                var crown = Shape.Polygon(cx - cw, top, cx - cw, top - H * 0.2f, cx - cw * 0.5f, top - H * 0.1f, cx, top - H * 0.28f,
                    cx + cw * 0.5f, top - H * 0.1f, cx + cw, top - H * 0.2f, cx + cw, top);
                cv.Piece(T(crown.Grow(u)), Color4.Hex("#FFF08A"), Color4.Hex("#F3A81C"), flat);
                cv.Fill(T(Shape.Circle(cx, top - H * 0.07f, 3.2f * u)), Color4.Hex("#FF4D4D"));
            }
            if ((k.Features & F.Bomb) != 0)
            {
                float fx = cx + W * 0.1f, fy = cy - H * 0.5f;
                cv.Piece(T(Shape.RoundRect(fx - W * 0.09f, fy - H * 0.06f, W * 0.18f, H * 0.12f, 2 * u)), Palette.Steel, Palette.SteelDeep, flat);
                float sway = state == "Walk" ? (frame - 1.5f) * 2.5f * u : 0;
                cv.Piece(T(Shape.Capsule(fx, fy - H * 0.06f, fx + W * 0.14f + sway, fy - H * 0.28f, 2.6f * u)), Color4.Hex("#D9B48A"), Color4.Hex("#A0784F"), PieceStyle.Flat(ol * 0.5f));
                // Uses the fuse's own sway, so the spark stays at its tip as the fuse swings.
                float sx2 = fx + W * 0.15f + sway, sy2 = fy - H * 0.3f;
                // The spark flickers between full and three-quarter size on alternate frames, in
                // every state that paints a body, and its star turns by 0.4 radians a frame.
                float spark = (frame % 2 == 0) ? 1f : 0.75f;
                cv.Soft(T(Shape.Circle(sx2, sy2, 6 * u * spark)), Color4.Hex("#FFD23F").WithAlpha(0.9f), 4 * u);
                cv.Fill(T(Shape.Star(sx2, sy2, 8 * u * spark, 3 * u, 4, frame * 0.4f)), Color4.White);
            }
        }
    }
}
