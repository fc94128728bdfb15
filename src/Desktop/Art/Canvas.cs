namespace Pelmora.Desktop.Art;

/// <summary>
/// A premultiplied float picture that shapes are painted onto, back to front, with anti-aliased edges;
/// <see cref="ToImage"/> turns it into the straight RGBA of a <see cref="SpriteImage"/>.
/// </summary>
public sealed class Canvas
{
    public readonly int Width, Height;
    readonly float[] _px; // r, g, b, a premultiplied, row by row from the top

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        // Reused: painting the whole set at start would otherwise allocate some hundred megabytes of floats.
        _px = CanvasMemory.Rent(width * height * 4);
        Array.Clear(_px, 0, width * height * 4);
    }

    /// <summary>Gives the pixel buffer back for the next canvas; the canvas must not be used afterwards.</summary>
    public void Release() => CanvasMemory.Return(_px);

    /// <summary>Outline colour of every piece: a dark plum, softer than black.</summary>
    public static readonly Color4 Ink = Color4.Hex("#2B2340");

    static float Cover(float d) => d <= -0.5f ? 1f : d >= 0.5f ? 0f : 0.5f - d;

    static float Smooth(float e0, float e1, float v)
    {
        float t = Math.Clamp((v - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    void Blend(int i, Color4 c, float cover)
    {
        float a = c.A * cover;
        if (a <= 0f) return;
        float k = 1f - a;
        var p = _px;
        p[i] = c.R * a + p[i] * k;
        p[i + 1] = c.G * a + p[i + 1] * k;
        p[i + 2] = c.B * a + p[i + 2] * k;
        p[i + 3] = a + p[i + 3] * k;
    }

    bool Clip(Box b, float margin, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(b.MinX - margin));
        y0 = Math.Max(0, (int)MathF.Floor(b.MinY - margin));
        x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.MaxX + margin));
        y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.MaxY + margin));
        return x1 >= x0 && y1 >= y0;
    }

    public void Fill(Shape s, Color4 c) => Fill(s, c, c);

    /// <summary>Fills with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> over the shape's height.</summary>
    public void Fill(Shape s, Color4 top, Color4 bottom)
    {
        var b = s.Bounds;
        if (!Clip(b, 1, out int x0, out int y0, out int x1, out int y1)) return;
        float inv = 1f / MathF.Max(1f, b.Height);
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            var c = Color4.Lerp(top, bottom, Math.Clamp((py - b.MinY) * inv, 0f, 1f));
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
            {
                float cov = Cover(s.Distance(x + 0.5f, py));
                if (cov > 0f) Blend((row + x) * 4, c, cov);
            }
        }
    }

    /// <summary>Fills with a colour chosen per pixel (rainbows, radial glows).</summary>
    public void Fill(Shape s, Func<float, float, Color4> colourAt)
    {
        if (!Clip(s.Bounds, 1, out int x0, out int y0, out int x1, out int y1)) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float cov = Cover(s.Distance(x + 0.5f, y + 0.5f));
                if (cov > 0f) Blend((y * Width + x) * 4, colourAt(x + 0.5f, y + 0.5f), cov);
            }
    }

    /// <summary>A blurred fill: shadows, glows and soft clouds. <paramref name="blur"/> is the half-width of the edge in pixels.</summary>
    public void Soft(Shape s, Color4 c, float blur)
    {
        if (!Clip(s.Bounds, blur + 1, out int x0, out int y0, out int x1, out int y1)) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float cov = 1f - Smooth(-blur, blur, s.Distance(x + 0.5f, y + 0.5f));
                if (cov > 0f) Blend((y * Width + x) * 4, c, cov);
            }
    }

    /// <summary>Only the outline band of a shape, <paramref name="width"/> pixels wide, centred on its edge.</summary>
    public void Stroke(Shape s, Color4 c, float width)
    {
        if (!Clip(s.Bounds, width + 1, out int x0, out int y0, out int x1, out int y1)) return;
        float h = width / 2;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float cov = Cover(MathF.Abs(s.Distance(x + 0.5f, y + 0.5f)) - h);
                if (cov > 0f) Blend((y * Width + x) * 4, c, cov);
            }
    }

    /// <summary>
    /// The house style for a solid thing: soft drop shadow, dark outline, vertical gradient, a darker band along the
    /// bottom, a light rim along the top-left edge.
    /// </summary>
    public void Piece(Shape s, Color4 top, Color4 bottom, in PieceStyle st) => Piece(s, top, bottom, null, st);

    /// <summary>The house style with a fill colour chosen per pixel (the rainbow of the all-colour block).</summary>
    public void Piece(Shape s, Func<float, float, Color4> colourAt, in PieceStyle st) => Piece(s, default, default, colourAt, st);

    void Piece(Shape s, Color4 top, Color4 bottom, Func<float, float, Color4>? colourAt, in PieceStyle st)
    {
        var b = s.Bounds;
        if (st.ShadowOffset > 0)
        {
            var sh = s.Grow(st.Outline).Move(st.ShadowOffset * 0.3f, st.ShadowOffset);
            Soft(sh, new Color4(0, 0, 0, st.ShadowAlpha), st.ShadowBlur);
        }
        float w = st.Outline;
        if (!Clip(b, w + 1, out int x0, out int y0, out int x1, out int y1)) return;
        float inv = 1f / MathF.Max(1f, b.Height);
        var ink = st.OutlineColor ?? Ink;
        float depth = st.ShadeDepth, rim = st.Rim, inset = st.Rim * 0.6f;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            var c = Color4.Lerp(top, bottom, Math.Clamp((py - b.MinY) * inv, 0f, 1f));
            var shade = c.Darker(st.ShadeAmount);
            var light = c.Lighter(st.RimAmount);
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float d = s.Distance(px, py);
                float covO = w > 0 ? Cover(d - w) : 0f;
                float covF = Cover(d);
                if (covO <= 0f && covF <= 0f) continue;
                int i = (row + x) * 4;
                if (covO > 0f) Blend(i, ink, covO);
                if (covF <= 0f) continue;
                var f = c;
                if (colourAt != null)
                {
                    f = colourAt(px, py);
                    shade = f.Darker(st.ShadeAmount);
                    light = f.Lighter(st.RimAmount);
                }
                if (depth > 0)
                {
                    float t = Smooth(-1.2f, 1.2f, s.Distance(px, py - depth));
                    if (t > 0f) f = Color4.Lerp(f, shade, t);
                }
                if (rim > 0)
                {
                    float t = Smooth(-1.2f, 1.2f, s.Distance(px - rim, py - rim)) * Cover(d + inset);
                    if (t > 0f) f = Color4.Lerp(f, light, t);
                }
                Blend(i, f, covF);
            }
        }
    }

    /// <summary>The little white shine at the top left of a glossy shape.</summary>
    public void Gloss(Shape s, float alpha = 0.55f)
    {
        var b = s.Bounds;
        float w = b.Width, h = b.Height;
        var spot = Shape.Ellipse(b.MinX + w * 0.3f, b.MinY + h * 0.2f, w * 0.16f, h * 0.075f)
            .Rotate(-0.5f, b.MinX + w * 0.3f, b.MinY + h * 0.2f);
        Fill(spot.Intersect(s.Grow(-2)), Color4.White.WithAlpha(alpha));
        var dot = Shape.Circle(b.MinX + w * 0.14f, b.MinY + h * 0.34f, MathF.Max(1.5f, w * 0.035f));
        Fill(dot.Intersect(s.Grow(-2)), Color4.White.WithAlpha(alpha * 0.9f));
    }

    /// <summary>Pastes another canvas (its premultiplied pixels) with its top-left at (dx, dy).</summary>
    public void Draw(Canvas src, int dx, int dy)
    {
        for (int y = 0; y < src.Height; y++)
        {
            int ty = y + dy;
            if ((uint)ty >= (uint)Height) continue;
            for (int x = 0; x < src.Width; x++)
            {
                int tx = x + dx;
                if ((uint)tx >= (uint)Width) continue;
                int si = (y * src.Width + x) * 4, ti = (ty * Width + tx) * 4;
                float a = src._px[si + 3];
                if (a <= 0f) continue;
                float k = 1f - a;
                for (int c = 0; c < 4; c++) _px[ti + c] = src._px[si + c] + _px[ti + c] * k;
            }
        }
    }

    /// <summary>A vertical box blur of the whole picture (the smeared look of a spinning reel).</summary>
    public void BlurVertical(int radius)
    {
        var col = new float[Height * 4];
        float inv = 1f / (2 * radius + 1);
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
                for (int c = 0; c < 4; c++) col[y * 4 + c] = _px[(y * Width + x) * 4 + c];
            for (int y = 0; y < Height; y++)
                for (int c = 0; c < 4; c++)
                {
                    float sum = 0;
                    for (int k = -radius; k <= radius; k++)
                    {
                        int yy = Math.Clamp(y + k, 0, Height - 1);
                        sum += col[yy * 4 + c];
                    }
                    _px[(y * Width + x) * 4 + c] = sum * inv;
                }
        }
    }

    /// <summary>Paints something sized to its own square canvas of <paramref name="size"/> pixels, centred on (cx, cy).</summary>
    public void Inset(Action<Canvas> paint, float cx, float cy, int size)
    {
        var c = new Canvas(size, size);
        paint(c);
        Draw(c, (int)MathF.Round(cx - size / 2f), (int)MathF.Round(cy - size / 2f));
        c.Release();
    }

    public SpriteImage ToImage(string name, int border = 0)
    {
        var rgba = new uint[Width * Height];
        for (int i = 0; i < rgba.Length; i++)
        {
            float a = _px[i * 4 + 3];
            if (a <= 0.002f) continue;
            float inv = 1f / a;
            uint r = To8(_px[i * 4] * inv), g = To8(_px[i * 4 + 1] * inv), bl = To8(_px[i * 4 + 2] * inv), al = To8(a);
            rgba[i] = r | (g << 8) | (bl << 16) | (al << 24);
        }
        return new SpriteImage(name, Width, Height, rgba, border);
    }

    static uint To8(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
