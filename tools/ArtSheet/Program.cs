/*
 * Paints the whole sprite set twice under a stopwatch, then sprite by sprite to rank the costs,
 * and prints the figures. The images of the second pass feed everything after it: the atlas
 * packing, the contact sheet and a mock board written as a second PNG. The name filter and the
 * scale act on the sheet alone; timings, packing and board use the full set. Pixels are packed
 * uints with red in the low byte and alpha in the high one, and both pictures are blended by hand
 * into such arrays.
 */
using System.Diagnostics;
using Pelmora.Content;
using Pelmora.Desktop.Art;

// Writes a contact sheet of every sprite in catalogue order, so a person can look the art over, and prints
// how long painting takes and how many atlas pages the set needs.
// Usage: ArtSheet out.png [name-filter] [scale]
string output = args.Length > 0 ? args[0] : "art-sheet.png";
string filter = args.Length > 1 ? args[1] : "";
float scale = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1f;

var cold = Stopwatch.StartNew();
var images = SpriteLibrary.PaintAll();
cold.Stop();
// Read after the first pass has ended, so the collections and megabytes printed belong to the
// second pass alone.
int gcBefore = GC.CollectionCount(0), gc2Before = GC.CollectionCount(2);
long allocBefore = GC.GetTotalAllocatedBytes(true);
var warm = Stopwatch.StartNew();
images = SpriteLibrary.PaintAll();
warm.Stop();
Console.WriteLine($"art_paint_all_gcs: {GC.CollectionCount(0) - gcBefore} (gen2 {GC.CollectionCount(2) - gc2Before}), {(GC.GetTotalAllocatedBytes(true) - allocBefore) / 1048576} MB allocated");

// The slowest painters, so the start-up cost has names.
var costs = new List<(double ms, string name)>();
foreach (var info in Sprites.All)
{
    var one = Stopwatch.StartNew();
    SpriteLibrary.Paint(info.Name);
    costs.Add((one.Elapsed.TotalMilliseconds, info.Name));
}
// Comparing b with a sorts the dearest first, which the list of the first eight relies on.
costs.Sort((a, b) => b.ms.CompareTo(a.ms));
double serial = 0;
foreach (var c in costs) serial += c.ms;
Console.WriteLine($"art_paint_all_serial: {serial:F0} ms");
for (int i = 0; i < Math.Min(8, costs.Count); i++) Console.WriteLine($"  slow: {costs[i].name} {costs[i].ms:F1} ms");
var families = new SortedDictionary<string, double>(StringComparer.Ordinal);
foreach (var (ms, name) in costs)
{
    // A family is the name up to its first underscore or digit from 1 to 9: "abc12_x" counts under
    // "abc". Zero does not cut, and a name that starts with such a character stays whole.
    int cut = name.IndexOfAny(['_', '1', '2', '3', '4', '5', '6', '7', '8', '9']);
    string fam = cut > 0 ? name[..cut] : name;
    families[fam] = families.GetValueOrDefault(fam) + ms;
}
foreach (var (fam, ms) in families)
    if (ms >= serial * 0.05) Console.WriteLine($"  family: {fam} {ms:F0} ms");

var layout = AtlasPacker.Pack(images);
long pixels = 0;
foreach (var img in images) pixels += (long)img.Width * img.Height;
Console.WriteLine($"art_paint_all_first: {cold.Elapsed.TotalMilliseconds:F0} ms");
Console.WriteLine($"art_paint_all: {warm.Elapsed.TotalMilliseconds:F0} ms");
Console.WriteLine($"art_sprites: {images.Length}");
Console.WriteLine($"art_pixels: {pixels / 1000} kpx");
Console.WriteLine($"art_atlas_pages: {layout.Pages} x {layout.PageSize}x{layout.PageSize}");

var shown = new List<SpriteImage>();
foreach (var img in images)
    if (filter.Length == 0 || img.Name.Contains(filter, StringComparison.Ordinal)) shown.Add(img);

// Sprites fill rows from left to right. At 500 pixels wide they start at 8, 516, 1024 and 1532; a
// fifth at 2040 would pass 2048, so it opens a new row.
const int gap = 8, maxWidth = 2048;
var places = new (int x, int y, int w, int h)[shown.Count];
int cx = gap, cy = gap, rowH = 0, sheetW = 0;
for (int i = 0; i < shown.Count; i++)
{
    int w = Math.Max(1, (int)(shown[i].Width * scale)), h = Math.Max(1, (int)(shown[i].Height * scale));
    // The second test keeps a sprite too wide for any row from leaving an empty row above it; it
    // takes the row's start and the sheet grows wider.
    if (cx + w + gap > maxWidth && cx > gap)
    {
        cx = gap;
        cy += rowH + gap;
        rowH = 0;
    }
    places[i] = (cx, cy, w, h);
    Console.WriteLine($"{i,4} {shown[i].Name} {shown[i].Width}x{shown[i].Height}{(shown[i].Border > 0 ? $" border {shown[i].Border}" : "")} at {cx},{cy}");
    cx += w + gap;
    rowH = Math.Max(rowH, h);
    sheetW = Math.Max(sheetW, cx);
}
// The last row is never closed by a wrap, so its height is added here.
int sheetH = cy + rowH + gap;
var sheet = new uint[sheetW * sheetH];
for (int y = 0; y < sheetH; y++)
    for (int x = 0; x < sheetW; x++)
        sheet[y * sheetW + x] = ((x / 16 + y / 16) & 1) == 0 ? 0xFFE8DCCFu : 0xFFDDCFC0u; // soft checker shows transparency
for (int i = 0; i < shown.Count; i++)
{
    var img = shown[i];
    var (px, py, w, h) = places[i];
    for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Nearest source pixel: at scale 0.5, x = 3 reads source column 6. The clamp keeps
            // rounding from reading past the image's edge.
            uint s = img.Rgba[Math.Min(img.Height - 1, (int)(y / scale)) * img.Width + Math.Min(img.Width - 1, (int)(x / scale))];
            float a = (s >> 24) / 255f;
            if (a <= 0) continue;
            int t = (py + y) * sheetW + px + x;
            uint d = sheet[t];
            // Colours are weighted by alpha here, so the source must not be premultiplied: 200
            // over 100 at alpha 128 gives 150.
            uint r = (uint)(((s & 0xFF) * a) + ((d & 0xFF) * (1 - a)));
            uint g = (uint)((((s >> 8) & 0xFF) * a) + (((d >> 8) & 0xFF) * (1 - a)));
            uint b = (uint)((((s >> 16) & 0xFF) * a) + (((d >> 16) & 0xFF) * (1 - a)));
            sheet[t] = r | (g << 8) | (b << 16) | 0xFF000000u;
        }
}
File.WriteAllBytes(output, PngWriter.Encode(sheetW, sheetH, sheet));
Console.WriteLine($"wrote {output} ({sheetW}x{sheetH})");

// A mock board next to the sheet, to judge the pieces together on their background.
var byName = new Dictionary<string, SpriteImage>();
foreach (var img in images) byName[img.Name] = img;
const int bw = 6 * 128 + 96, bh = 1280;
var board = new uint[bw * bh];
// Draws over what the board already holds, so the order of the calls below is the order of the
// layers. A name missing from the dictionary throws.
void Put(string name, int x, int y, float sc = 1f)
{
    var img = byName[name];
    int w = (int)(img.Width * sc), h = (int)(img.Height * sc);
    for (int yy = 0; yy < h; yy++)
        for (int xx = 0; xx < w; xx++)
        {
            int tx = x + xx, ty = y + yy;
            // As a uint a negative coordinate becomes huge, so one comparison clips both sides;
            // otherwise an x of -1 would land in the row above.
            if ((uint)tx >= bw || (uint)ty >= bh) continue;
            // The nearest source pixel is enough for a preview.
            uint s = img.Rgba[Math.Min(img.Height - 1, (int)(yy / sc)) * img.Width + Math.Min(img.Width - 1, (int)(xx / sc))];
            float a = (s >> 24) / 255f;
            if (a <= 0) continue;
            uint d = board[ty * bw + tx];
            uint r = (uint)((s & 0xFF) * a + (d & 0xFF) * (1 - a));
            uint g = (uint)(((s >> 8) & 0xFF) * a + ((d >> 8) & 0xFF) * (1 - a));
            uint b = (uint)(((s >> 16) & 0xFF) * a + ((d >> 16) & 0xFF) * (1 - a));
            board[ty * bw + tx] = r | (g << 8) | (b << 16) | 0xFF000000u;
        }
}
var sky = byName[Sprites.Sky(0)];
// The larger ratio covers the board both ways, and the extra 0.01 makes up for the size being cut
// to whole pixels.
Put(sky.Name, 0, 0, Math.Max((float)bw / sky.Width, (float)bh / sky.Height) + 0.01f);
const int ox = 48, oy = 40;
for (int row = 0; row < 8; row++)
    for (int col = 0; col < 6; col++)
        Put(Sprites.Tile(col, row, row == 7), ox + col * 128, oy + row * 128);
for (int col = 0; col < 6; col++) Put(Sprites.StopLine, ox + col * 128, oy + 5 * 128 - 8);
Put(Sprites.Enemy(1, "Walk", 1), ox + 0 * 128 + 8, oy + 8);
Put(Sprites.Enemy(7, "Stay", 0), ox + 2 * 128 + 8, oy + 128 + 8);
Put(Sprites.Enemy(10, "Attack", 1), ox + 4 * 128 + 8, oy + 2 * 128 + 8);
Put(Sprites.Enemy(13, "Walk", 0), ox + 5 * 128 + 8, oy + 8);
Put(Sprites.HpFrame, ox + 4 * 128, oy + 2 * 128 - 10);
Put(Sprites.HpLost, ox + 4 * 128 + Sprites.HpInset, oy + 2 * 128 - 10 + Sprites.HpInset, 1f);
Put(Sprites.HpFront, ox + 4 * 128 + Sprites.HpInset, oy + 2 * 128 - 10 + Sprites.HpInset, 0.6f);
Put(Sprites.Bullet("red"), ox + 4 * 128 + 40, oy + 3 * 128 + 20);
string[] cols = ["blue", "red", "green", "yellow", "purple", "grey"];
for (int col = 0; col < 6; col++)
{
    Put(Sprites.Block(cols[col]), ox + col * 128, oy + 5 * 128);
    // The remainder wraps the colours round: column 4 gets a grey tower, column 5 a red strong
    // block.
    Put(col % 2 == 0 ? Sprites.Tower(cols[(col + 1) % 6]) : Sprites.Strong(cols[(col + 2) % 6]), ox + col * 128, oy + 6 * 128);
}
Put(Sprites.Crack(1), ox + 1 * 128, oy + 6 * 128);
Put(Sprites.Block("all"), ox + 0 * 128, oy + 4 * 128);
Put(Sprites.StarBlock, ox + 3 * 128, oy + 4 * 128);
Put(Sprites.SuperTower, ox + 5 * 128, oy + 4 * 128);
Put(Sprites.Block("black"), ox + 1 * 128, oy + 7 * 128);
Put(Sprites.TileArrow, ox + 3 * 128, oy + 7 * 128);
// Slots stand 180 apart, and the pieces below repeat that step, set 8 or 16 pixels into their
// slot.
for (int i = 0; i < 4; i++) Put(Sprites.QueueSlot, ox + 10 + i * 180, oy + 8 * 128 + 40);
Put(Sprites.ItemBlock("killAll"), ox + 18, oy + 8 * 128 + 48);
Put(Sprites.Block("purple"), ox + 18 + 180, oy + 8 * 128 + 48);
Put(Sprites.Block("black"), ox + 18 + 360, oy + 8 * 128 + 48);
Put(Sprites.Ball("yellow"), ox + 26 + 540, oy + 8 * 128 + 56);
// Only the extension is dropped, so "out/art.png" gives "out/art-board.png" in the same folder.
string boardPath = Path.ChangeExtension(output, null) + "-board.png";
File.WriteAllBytes(boardPath, PngWriter.Encode(bw, bh, board));
Console.WriteLine($"wrote {boardPath}");
