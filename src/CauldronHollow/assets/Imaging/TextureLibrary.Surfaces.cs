/*
 * Builds the repeating surface textures, each from a colour function handed to Surface with the
 * name and size. A method derives a seed from its name, prepares colours and tables, and the
 * function then mixes noise and pattern distances into one colour per position. Layers meant to
 * differ xor the seed with different constants. For the tile to join at its edges, noise cells and
 * pattern repeats must fit the size a whole number of times. The functions only read what was
 * prepared, so tables must be complete before Surface is called.
 */
using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Imaging;

// The tileable surfaces of the house and its grounds. Values sit in the middle-dark range: the scene
// is lit by a torch, and a black texture would simply vanish in it.
internal static partial class TextureLibrary
{
    static TextureData WoodFloor(string name)
    {
        const int S = 512, plankH = 64, rows = S / plankH;
        uint seed = Seed(name);
        // Two boards per row, the joints staggered and kept away from the texture's edges.
        var joints = new float[rows];
        // For cell values from 0 to 1 the first joint falls between 40 and 216; the second, half a
        // texture further on, between 296 and 472.
        for (int r = 0; r < rows; r++)
            joints[r] = 40 + 176 * TileNoise.CellValue(r, 0, rows, 1, seed ^ 11);
        var dark = Rgb.Hex(0x4E3019);
        var light = Rgb.Hex(0x8E5E34);
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // The half-plank shift puts the tile's top and bottom edges in the middle of a board:
            // y = 10 and y = 500 both give row 0, so they share its joints and tone.
            int row = (int)((y + plankH / 2) / plankH) % rows;
            float yl = (y + plankH / 2) % plankH;
            float a = joints[row], b = a + S / 2;
            // Board 1 is the one that runs off the right edge and continues from the left, so both
            // of its pieces must get the same number.
            int board = x >= a && x < b ? 0 : 1;
            float tone = TileNoise.CellValue(row, board, rows, 2, seed ^ 23);
            var baseColor = Rgb.Lerp(dark, light, 0.2f + 0.65f * tone);
            // Growth rings seen edge-on: fine warped stripes running along the board, denser in places.
            float warp = Fbm(x, y, S, 4, 8, seed ^ 31, 2) * 16f + TileNoise.Gradient(x * 16f / S, y * 16f / S, 16, 16, seed ^ 37) * 2.5f + tone * 40f;
            // 112 whole cycles fit the height, so the stripes meet at the tile edge. The tone term
            // in the warp slides them by a different amount for each board, so grain does not run
            // on across a gap.
            float rings = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 112f * (y + warp) / S);
            // Cubing keeps the peaks and flattens the rest, which leaves thin dark lines with
            // wider pale wood between them.
            rings = rings * rings * rings;
            float streak = Fbm(x, y, S, 32, 256, seed ^ 41, 1);
            float broad = Fbm(x, y, S, 2, 4, seed ^ 53, 2);
            float shade = 0.88f + 0.12f * broad - 0.17f * rings + 0.09f * streak;
            // Gaps between boards, a softened bevel and grime along each edge, and the butt joints.
            float edge = Math.Min(yl, plankH - yl);
            // The distance to a joint is taken around the texture's edge, so a joint near one side
            // also counts from the other.
            float jd = Math.Min(WrapDistance(x, a, S), WrapDistance(x, b % S, S));
            float gap = Math.Min(edge, jd);
            // Right at a gap the shade drops to 0.3 * 0.9 = 0.27 of its value; the dark line is
            // over by 3 pixels and the grime by 10.
            shade *= (0.3f + 0.7f * Smooth(0.6f, 3f, gap)) * (0.9f + 0.1f * Smooth(2f, 10f, gap));
            return baseColor * shade;
        });
    }

    static TextureData WoodFurniture(string name)
    {
        const int S = 256;
        uint seed = Seed(name);
        var dark = Rgb.Hex(0x4A2414);
        var light = Rgb.Hex(0x84462A);
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float warp = Fbm(x, y, S, 3, 2, seed ^ 3, 3) * 22f + Fbm(x, y, S, 8, 4, seed ^ 5, 2) * 4f;
            // The wave runs across x, so the grain stands upright, and its 28 cycles are whole so
            // that left and right edges meet. The warp is in pixels and bends the lines.
            float rings = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 28f * (x + warp) / S);
            rings = MathF.Pow(rings, 2.5f);
            // Cells 4 pixels wide and 32 tall draw the pores out along the grain.
            float pores = Fbm(x, y, S, 64, 8, seed ^ 7, 2);
            float figure = Fbm(x, y, S, 2, 2, seed ^ 9, 3);
            var c = Rgb.Lerp(light, dark, 0.35f + 0.45f * rings + 0.2f * figure);
            return c * (0.92f + 0.08f * pores);
        });
    }

    static float Leaf(float u, float v, float cx, float cy, float angle, float rx, float ry)
    {
        // Turns the point into the leaf's own axes, where the ellipse is upright. Since v grows
        // downwards, a negative angle lifts the leaf's outer end: -0.75 is about 43 degrees.
        float c = MathF.Cos(angle), sn = MathF.Sin(angle);
        float x = u - cx, y = v - cy;
        return Sdf.Ellipse(x * c + y * sn, -x * sn + y * c, rx, ry);
    }

    /// <summary>
    /// Only the right half of the bud's point, as x, y pairs. It is tested against the absolute
    /// value of u, which mirrors it.
    /// </summary>
    static readonly float[] BudTip = { 0f, -40f, 8f, -18f, 0f, -14f };

    /// <summary>One mirror-symmetric ornament in a 128 px cell centred on (0, 0): a palmette inside an ogee frame.</summary>
    static float DamaskMotif(float u, float v)
    {
        // Parts given au instead of u appear on both sides of the axis, so they are described
        // once, for the right half.
        float au = Math.Abs(u);
        // A tulip: a pointed bud on a stem, two broad leaves sweeping up from the base, two small ones higher.
        float bud = Math.Min(Sdf.Ellipse(u, v + 14f, 9f, 13f), Sdf.Polygon(au, v, BudTip));
        float stem = Sdf.Box(u, v - 12f, 1.6f, 20f);
        float leaves = Math.Min(Leaf(au, v, 13f, 16f, -0.75f, 16f, 5f), Leaf(au, v, 12f, -2f, -0.45f, 9f, 3f));
        // The absolute value turns the circle into a thin ring, and the box removes its upper
        // half, v from 12 to 24, leaving a hook that opens upwards.
        float tendril = Sdf.Subtract(Math.Abs(Sdf.Circle(au - 20f, v - 24f, 8f)) - 1.2f, Sdf.Box(au - 20f, v - 18f, 10f, 6f));
        float spindle = Math.Min(bud, stem);
        float crown = tendril;
        // The ogee frame: an onion round the palmette, pinched where the neighbouring rows' frames swell.
        float ogee = Math.Abs(au - 58f * MathF.Cos(MathF.PI * v / 128f)) - 1.4f;
        // The smallest distance joins all parts into one figure. The frame stands 58 from the axis
        // at v = 0 and closes on it at v = -64 and 64, the cell's top and bottom.
        return Math.Min(Math.Min(Math.Min(spindle, leaves), Math.Min(crown, tendril)), ogee);
    }

    static TextureData WallpaperDamask(string name)
    {
        const int S = 512, cell = 128;
        uint seed = Seed(name);
        var paper = Rgb.Hex(0x4E5A4A);
        var ink = Rgb.Hex(0x7E7C5C);
        var stain = Rgb.Hex(0x5E5034);
        // The print repeats every cell: draw it once, then look it up.
        var print = new float[cell * cell];
        // Each iteration fills only its own row of the table, so no locking is needed, and the
        // loop finishes before Surface starts reading. Coverage is 0.5 minus the distance, which
        // gives a one-pixel soft edge.
        Parallel.For(0, cell, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (j) =>
        {
            for (int i = 0; i < cell; i++)
                print[j * cell + i] = Math.Clamp(0.5f - DamaskMotif(i + 0.5f - cell / 2f, j + 0.5f - cell / 2f), 0f, 1f);
        });
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            int cy = (int)(y / cell);
            // Odd rows shift by half a cell so frames interlock. The texture holds four rows; an
            // odd number would put two unshifted rows together at the tile edge.
            int ox = (cy & 1) == 1 ? cell / 2 : 0;
            float motif = print[((int)y % cell) * cell + ((int)x + ox) % cell];
            // Faded unevenly: where the paper wore, the print almost disappears.
            float wear = Smooth(-0.5f, 0.4f, Fbm(x, y, S, 4, 4, seed ^ 1, 3));
            float stripe = 0.025f * MathF.Sin(2f * MathF.PI * x / 16f);
            var c = Rgb.Lerp(paper, ink, motif * (0.35f + 0.6f * wear));
            float mottle = Fbm(x, y, S, 8, 8, seed ^ 2, 2);
            float grain = TileNoise.Gradient(x * 128f / S, y * 128f / S, 128, 128, seed ^ 3);
            c *= 0.92f + 0.07f * mottle + 0.03f * grain + stripe;
            // Water stains: pale blotches with a darker tide line at their rim.
            float s = Fbm(x, y, S, 2, 2, seed ^ 4, 3);
            float blot = Smooth(0.28f, 0.38f, s);
            // The limits are given in falling order, so the result is highest where s is 0.3 and
            // gone once it is 0.04 away. That traces a thin line along the blotch's outline.
            float rim = Smooth(0.04f, 0.0f, Math.Abs(s - 0.3f));
            c = Rgb.Lerp(c, stain, blot * 0.3f);
            return c * (1f - rim * 0.2f);
        });
    }

    static TextureData WallpaperStripes(string name)
    {
        const int S = 256;
        uint seed = Seed(name);
        var wine = Rgb.Hex(0x4E2224);
        var rose = Rgb.Hex(0x6A4440);
        var gold = Rgb.Hex(0x8A7448);
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Eight repeats of 32 pixels fill the width, and the offset of 10 puts the tile edge
            // in the middle of a wine stripe.
            float xs = (x + 10f) % 32f;
            var c = xs < 20f ? wine : rose;
            // Gold lines sit at 20 and 31. The last term measures to the line at 31 of the
            // previous repeat, which is -1 here; without it the line would be cut off at xs = 0.
            float pin = Math.Min(Math.Abs(xs - 20f), Math.Min(Math.Abs(xs - 31f), xs + 1f));
            c = Rgb.Lerp(c, gold, Math.Clamp(1.2f - pin, 0f, 1f) * 0.7f);
            float fade = Fbm(x, y, S, 3, 3, seed ^ 1, 4);
            float grain = Fbm(x, y, S, 64, 64, seed ^ 2, 1);
            c = Rgb.Lerp(c, Rgb.Hex(0x5E5048), 0.25f + 0.2f * fade);
            float s = Fbm(x, y, S, 2, 2, seed ^ 3, 4);
            c = Rgb.Lerp(c, Rgb.Hex(0x4A3A28), Smooth(0.2f, 0.35f, s) * 0.4f);
            return c * (0.95f + 0.05f * grain);
        });
    }

    static TextureData StoneGrave(string name)
    {
        const int S = 256;
        uint seed = Seed(name);
        var granite = Rgb.Hex(0x6A6A66);
        var lichen = Rgb.Hex(0x6C6E52);
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float tone = Fbm(x, y, S, 4, 4, seed ^ 1, 4);
            float speck = TileNoise.Gradient(x * 96f / S, y * 96f / S, 96, 96, seed ^ 2);
            float fine = Fbm(x, y, S, 32, 32, seed ^ 3, 2);
            // Cells 32 pixels wide and 128 tall turn the noise into long vertical runs, like rain
            // marks.
            float streaks = Fbm(x, y, S, 8, 2, seed ^ 4, 3);
            var c = granite * (0.86f + 0.12f * tone + 0.05f * fine);
            // Only the extremes of the noise become grains, dark ones above 0.45 and pale ones
            // below -0.5; values between leave the granite as it is.
            if (speck > 0.45f)
                c *= 0.75f;
            else if (speck < -0.5f)
                c *= 1.12f;
            c *= 1f - Smooth(0.1f, 0.5f, streaks) * 0.22f;
            float l = Fbm(x, y, S, 4, 4, seed ^ 5, 5);
            float patch = Smooth(0.22f, 0.3f, l) * (0.7f + 0.3f * fine);
            return Rgb.Lerp(c, lichen * (0.9f + 0.2f * fine), patch * 0.6f);
        });
    }

    static TextureData StoneWall(string name)
    {
        const int S = 256, cells = 7;
        uint seed = Seed(name);
        var mortar = Rgb.Hex(0x4C4842);
        Rgb[] stones = { Rgb.Hex(0x6C665C), Rgb.Hex(0x5E5A54), Rgb.Hex(0x746A5A), Rgb.Hex(0x595650), Rgb.Hex(0x66604F) };
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float jx = Fbm(x, y, S, 8, 8, seed ^ 7, 2) * 0.12f;
            var (f1, f2, id) = TileNoise.Cells(x * cells / S + jx, y * cells / S, cells, cells, seed, 0.85f);
            // The nearest and second nearest distances are equal on the border between two stones,
            // so their difference is 0 there and grows towards a stone's middle.
            float edge = f2 - f1;
            // The id picks one of five colours and must stay below 1: 0.99 gives index 4, while 1
            // would give 5 and throw. Scaled to 1000 steps, it also keys a separate brightness for
            // the stone.
            var stone = stones[(int)(id * stones.Length)] * (0.9f + 0.2f * TileNoise.CellValue((int)(id * 1000), 0, 1000, 1, seed));
            float surface = Fbm(x, y, S, 16, 16, seed ^ 1, 3);
            stone *= 0.88f + 0.14f * surface;
            // Rounded faces: darker towards the joint, as the light falls away.
            stone *= 0.55f + 0.45f * Smooth(0.05f, 0.35f, edge);
            // Solid mortar up to 0.04, solid stone from 0.08. The shading above starts at about
            // the same width, so the face darkens before the joint begins.
            float m = 1f - Smooth(0.04f, 0.08f, edge);
            var joint = mortar * (0.85f + 0.2f * Fbm(x, y, S, 32, 32, seed ^ 2, 1));
            return Rgb.Lerp(stone, joint, m);
        });
    }

    static TextureData Brick(string name)
    {
        const int S = 512, bw = 64, bh = 32;
        uint seed = Seed(name);
        var clayDark = Rgb.Hex(0x5C261A);
        var clayLight = Rgb.Hex(0x844432);
        var mortar = Rgb.Hex(0x6A645A);
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Joints sit away from the texture's edges so the tile boundary falls inside a brick.
            float yy = y + bh / 2f;
            // Sixteen rows fit the height, and the modulo sends the last half row back to row 0,
            // whose brick it continues. The count must stay even for the half-brick shift of odd
            // rows to tile.
            int row = (int)(yy / bh) % (S / bh);
            float yl = yy % bh;
            float xx = x + bw / 4f + ((row & 1) == 1 ? bw / 2f : 0f);
            // In an odd row x = 500 gives xx = 548 and column 8 % 8 = 0, the same brick as x = 0
            // with xx = 48, so tone matches across the edge.
            int col = (int)(xx / bw) % (S / bw);
            float xl = xx % bw;
            float chip = Fbm(x, y, S, 32, 32, seed ^ 1, 1) * 1.6f;
            // Noise is added to the distance, not the colour, so the brick's outline itself
            // becomes ragged. Below 2.5 the result is mortar, from 4.5 on it is clay.
            float joint = Math.Min(Math.Min(xl, bw - xl), Math.Min(yl, bh - yl)) + chip;
            float tone = TileNoise.CellValue(col, row, S / bw, S / bh, seed);
            var clay = Rgb.Lerp(clayDark, clayLight, tone);
            // A second seed makes the choice of dark bricks independent of the tone above.
            if (TileNoise.CellValue(col, row, S / bw, S / bh, seed ^ 9) < 0.14f)
                clay *= 0.7f;
            float surface = Fbm(x, y, S, 24, 24, seed ^ 2, 2);
            float grime = Fbm(x, y, S, 3, 3, seed ^ 3, 3);
            clay *= (0.86f + 0.16f * surface) * (0.85f + 0.15f * Smooth(-0.3f, 0.3f, -grime));
            var m = mortar * (0.85f + 0.15f * Fbm(x, y, S, 96, 96, seed ^ 4, 1));
            return Rgb.Lerp(m, clay, Smooth(2.5f, 4.5f, joint));
        });
    }

    static TextureData Grass(string name)
    {
        const int S = 256;
        uint seed = Seed(name);
        var deep = Rgb.Hex(0x1A2E12);
        var mid = Rgb.Hex(0x2E4A1C);
        var tip = Rgb.Hex(0x56683A);
        var dry = Rgb.Hex(0x5A5430);
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Blades: noise stretched tall and thin, bent by a slow periodic warp so strokes lean and cross.
            float bend = Fbm(x, y, S, 8, 8, seed ^ 5, 2) * 7f;
            // The two layers bend in opposite directions and have different cell counts, so their
            // strokes cross and do not line up.
            float b1 = Fbm(x + bend, y, S, 48, 8, seed ^ 1, 2);
            float b2 = Fbm(x - bend, y, S, 64, 12, seed ^ 2, 2);
            // Taking the larger value lets the stronger blade cover the other, where a sum would
            // blur both.
            float blades = Math.Max(b1, b2);
            float clumps = Fbm(x, y, S, 6, 6, seed ^ 3, 4);
            var c = Rgb.Lerp(deep, mid, Smooth(-0.4f, 0.4f, blades + 0.3f * clumps));
            // Only the strongest blade values, above 0.35, get the pale tip colour.
            c = Rgb.Lerp(c, tip, Smooth(0.35f, 0.7f, blades) * 0.6f);
            float d = Fbm(x, y, S, 3, 3, seed ^ 4, 4);
            c = Rgb.Lerp(c, dry, Smooth(0.15f, 0.5f, d) * 0.35f);
            return c * (0.85f + 0.2f * Smooth(-0.5f, 0.5f, clumps));
        });
    }

    static TextureData DirtPath(string name)
    {
        const int S = 256;
        uint seed = Seed(name);
        var soil = Rgb.Hex(0x54402C);
        var damp = Rgb.Hex(0x33261A);
        var pebble = Rgb.Hex(0x6A6052);
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float tone = Fbm(x, y, S, 6, 6, seed ^ 1, 4);
            float clods = Fbm(x, y, S, 24, 24, seed ^ 2, 2);
            var c = soil * (0.86f + 0.18f * tone + 0.1f * clods);
            c = Rgb.Lerp(c, damp, Smooth(0.1f, 0.45f, Fbm(x, y, S, 3, 3, seed ^ 3, 3)) * 0.7f);
            // Stones half sunk in the soil: ragged outlines, lit from above, darker at the rim.
            float rough = Fbm(x, y, S, 32, 32, seed ^ 5, 1) * 0.12f;
            var (f1, _, id) = TileNoise.Cells(x * 20f / S, y * 20f / S, 20, 20, seed ^ 4, 0.8f);
            // The radius, in cells of 12.8 pixels, grows from 0.1 at id 0.65 to 0.4 at id 1; id
            // 0.825 gives 0.25.
            float radius = 0.1f + 0.3f * (id - 0.65f) / 0.35f;
            // The id test leaves many cells without a stone. It also keeps the radius above 0.1,
            // so the division below cannot meet zero.
            if (id > 0.65f && f1 + rough < radius)
            {
                // k is about 0 at the stone's middle and 1 at its outline. Brightness falls from
                // 1.05 to 0.55 over that span, and the last quarter blends into darkened soil.
                float k = (f1 + rough) / radius;
                var p = pebble * (0.75f + 0.4f * TileNoise.CellValue((int)(id * 4096), 0, 4096, 1, seed)) * (1.05f - 0.5f * k * k);
                return Rgb.Lerp(p, c * 0.7f, Smooth(0.75f, 1f, k));
            }
            return c;
        });
    }

    static TextureData RoofSlate(string name)
    {
        const int S = 256, sw = 32, sh = 32;
        uint seed = Seed(name);
        var slate = Rgb.Hex(0x3A4048);
        var moss = Rgb.Hex(0x3E4A26);
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float yy = y + 4f;
            // The shift of 4 pixels moves the row border off the tile edge: y = 252 starts row 8 %
            // 8 = 0, which carries on at y = 0.
            int row = (int)(yy / sh) % (S / sh);
            float yl = yy % sh;
            float xx = x + 8f + ((row & 1) == 1 ? sw / 2f : 0f);
            int col = (int)(xx / sw) % (S / sw);
            float xl = xx % sw;
            float tone = TileNoise.CellValue(col, row, S / sw, S / sh, seed);
            var c = slate * (0.8f + 0.35f * tone);
            float layers = Fbm(x, y, S, 8, 32, seed ^ 1, 2);
            c *= 0.9f + 0.1f * layers;
            // The slate above overlaps this one: shadow under its edge, and a gap between neighbours.
            c *= 0.55f + 0.45f * Smooth(0f, 6f, yl);
            float chip = Fbm(x, y, S, 16, 16, seed ^ 2, 2) * 0.8f;
            // Distance to the nearer side of the slate, made uneven by noise so that the gaps are
            // not ruler-straight.
            float side = Math.Min(xl, sw - xl) + chip;
            c *= 0.3f + 0.7f * Smooth(0.3f, 1.5f, side);
            // The second factor confines moss to the top 9 pixels of a slate, just below the edge
            // of the one above.
            float m = Smooth(0.3f, 0.55f, Fbm(x, y, S, 4, 4, seed ^ 3, 4)) * (1f - Smooth(0f, 9f, yl));
            return Rgb.Lerp(c, moss, m * 0.8f);
        });
    }

    static TextureData PlasterCeiling(string name)
    {
        const int S = 256;
        uint seed = Seed(name);
        var plaster = Rgb.Hex(0x8C877C);
        var stain = Rgb.Hex(0x7A6444);
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float bumps = Fbm(x, y, S, 16, 16, seed ^ 1, 3);
            float tone = Fbm(x, y, S, 3, 3, seed ^ 2, 4);
            var c = plaster * (0.9f + 0.05f * bumps + 0.07f * tone);
            float crackNoise = Math.Abs(Fbm(x, y, S, 4, 4, seed ^ 3, 5));
            // Noise crosses zero along thin winding lines, so keeping only values within 0.015 of
            // zero draws cracks.
            float crack = 1f - Smooth(0.0f, 0.015f, crackNoise);
            // A slow second noise fades the cracks out where it is below zero; without it they
            // would cover the whole ceiling as a net.
            float crackMask = Smooth(0.0f, 0.3f, Fbm(x, y, S, 2, 2, seed ^ 4, 2));
            c *= 1f - crack * crackMask * 0.45f;
            float s = Fbm(x, y, S, 2, 2, seed ^ 5, 4);
            c = Rgb.Lerp(c, stain, Smooth(0.3f, 0.45f, s) * 0.22f);
            float rim = Smooth(0.03f, 0f, Math.Abs(s - 0.32f));
            return c * (1f - rim * 0.1f);
        });
    }

    static TextureData Rug(string name)
    {
        const int S = 256, cell = 64;
        uint seed = Seed(name);
        var field = Rgb.Hex(0x742020);
        var navy = Rgb.Hex(0x283060);
        var gold = Rgb.Hex(0x9A7434);
        var cream = Rgb.Hex(0x9E9078);
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Doubling makes u and v run from -64 to 64 over a 64-pixel cell, so the lengths below
            // are in half pixels.
            float u = ((x % cell) - cell / 2f) * 2f, v = ((y % cell) - cell / 2f) * 2f;
            float r = MathF.Sqrt(u * u + v * v), th = MathF.Atan2(v, u);
            // An eight-pointed star medallion in a diamond lattice, with small rosettes at the corners.
            float star = r - (22f + 9f * MathF.Cos(8f * th));
            // Lines of equal |u| + |v| are diamonds; this one meets the axes at 50. The lattice
            // below uses 62 with a half-width of 2.2, so it just reaches the cell edge at 64 and
            // joins its neighbour.
            float diamond = Math.Abs(u) + Math.Abs(v) - 50f;
            float lattice = Math.Abs(Math.Abs(Math.Abs(u) + Math.Abs(v) - 62f)) - 2.2f;
            // Distances to the nearest cell sides, so the origin moves to the corner. Each cell
            // draws a quarter of a rosette, and four cells complete it.
            float cu = Math.Abs(Math.Abs(u) - 64f), cv = Math.Abs(Math.Abs(v) - 64f);
            float rosette = MathF.Sqrt(cu * cu + cv * cv) - (7f + 2.5f * MathF.Cos(6f * MathF.Atan2(cv, cu)));
            var c = field;
            if (diamond < 0f)
                c = Rgb.Lerp(navy, field, Smooth(-2f, 0f, diamond));
            // From here on each layer is painted over the one before: diamond outline, star, star
            // outline, lattice, rosettes. Changing the order changes what hides what.
            c = Rgb.Lerp(c, cream, Math.Clamp(0.5f - (Math.Abs(diamond) - 1.5f), 0f, 1f) * 0.8f);
            c = Rgb.Lerp(c, field * 1.25f, Math.Clamp(0.5f - star, 0f, 1f));
            c = Rgb.Lerp(c, gold, Math.Clamp(0.5f - (Math.Abs(star) - 1.5f), 0f, 1f));
            c = Rgb.Lerp(c, gold, Math.Clamp(0.5f - lattice, 0f, 1f) * 0.8f);
            c = Rgb.Lerp(c, cream, Math.Clamp(0.5f - rosette, 0f, 1f) * 0.85f);
            // The weave, and wear where feet have passed.
            float weave = 0.94f + 0.06f * MathF.Sin(x * MathF.PI) * MathF.Sin(y * MathF.PI);
            float wear = Smooth(0.0f, 0.5f, Fbm(x, y, S, 3, 3, seed ^ 1, 4));
            float fibre = Fbm(x, y, S, 64, 16, seed ^ 2, 1);
            c = Rgb.Lerp(c, Rgb.Hex(0x6A5A50), wear * 0.35f);
            // The weave needs positions at pixel centres: (0.5, 0.5) gives 1 and (1.5, 0.5) gives
            // 0.88, a checkerboard. At whole numbers both sines would be near 0 and the pattern
            // would vanish.
            return c * weave * (0.93f + 0.07f * fibre);
        });
    }

    static TextureData Bark(string name)
    {
        const int S = 256;
        uint seed = Seed(name);
        var ridge = Rgb.Hex(0x5A5046);
        var furrow = Rgb.Hex(0x1E1812);
        var lichen = Rgb.Hex(0x6A7058);
        return Surface(name, S, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float warp = Fbm(x, y, S, 2, 4, seed ^ 1, 3) * 10f;
            float n = Fbm(x + warp, y, S, 12, 3, seed ^ 2, 3);
            // Highest where the noise crosses zero and down to about 0 at an absolute value of
            // 0.45. With cells 21 pixels wide and 85 tall, those crossings become long upright
            // ridges.
            float ridges = 1f - Math.Abs(n) * 2.2f;
            var c = Rgb.Lerp(furrow, ridge, Smooth(-0.4f, 0.8f, ridges));
            float flakes = Fbm(x, y, S, 32, 16, seed ^ 3, 2);
            c *= 0.9f + 0.15f * flakes;
            float l = Fbm(x, y, S, 4, 4, seed ^ 4, 4);
            // The product needs both a lichen patch and a raised ridge, so the furrows stay bare.
            return Rgb.Lerp(c, lichen, Smooth(0.3f, 0.45f, l) * Smooth(0f, 0.5f, ridges) * 0.7f);
        });
    }
}
