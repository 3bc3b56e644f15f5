/*
 * Draws one frame of a landscape on a canvas from back to front, so each later shape covers the
 * earlier ones and the order of calls matters. Paint decodes the look into colours, lays down
 * gradient and stars, then calls PaintMotif, draws the hills over the motif's lower part and ends
 * with PaintCard, which uses PaintBadge. Sizes are fractions of the canvas, so the layout follows
 * the resolution. No state is kept between calls: the picture depends on the arguments alone, and
 * an animation is a series of calls with a rising phase.
 */
using CauldronHollow.Server.Data;

namespace CauldronHollow.Server.Creatives;

/// <summary>
/// Paints the landscape the interstitials and videos share: a sky with stars, the app's motif, two
/// layers of hills, its badge, name, sentence and a call to action.
/// </summary>
/// <remarks>Every moving part is periodic in <c>t</c> over [0, 1), so animations loop without a seam.</remarks>
internal static class NightScene
{
    private const int StarCount = 70;

    /// <summary>Paints one picture; <paramref name="t"/> is the loop phase, <paramref name="animate"/> lets the badge and button move.</summary>
    public static void Paint(Canvas canvas, CatalogueApp app, int variant, float t, bool animate)
    {
        // A malformed colour throws FormatException here, before anything is drawn.
        var colors = SceneColors.From(app.Look);
        var w = canvas.Width;
        var h = canvas.Height;
        // Even variants put the badge on the right and the text on the left; odd ones do the
        // reverse.
        var mirrored = variant % 2 == 0;
        var tau = MathF.Tau;

        if (mirrored)
        {
            canvas.Gradient(colors.SkyTop.Lighter(0.08f), colors.SkyBottom, 0.45f, 1);
        }
        else
        {
            canvas.Gradient(colors.SkyTop, colors.SkyBottom, 0, 1);
        }

        // The seed leaves out t, so each frame of a loop gets the same stars. Every star takes
        // five numbers in a fixed order; adding or swapping a draw moves the stars.
        var random = new StableRandom((ulong)app.ProjectId * 7919UL + (ulong)variant);
        var unit = h / 720f;
        for (var i = 0; i < StarCount; i++)
        {
            var x = random.NextFloat() * w;
            var y = random.NextFloat() * h * 0.62f;
            // The factor follows the height but stops shrinking at 0.7, which is reached below a
            // height of 315. At 720 it is 1.6, giving sizes from about 1.3 to 4.2.
            var size = (0.8f + (random.NextFloat() * 1.8f)) * MathF.Max(unit * 1.6f, 0.7f);
            // A whole number, 1 to 3, so each star finishes full twinkles by the end of the loop;
            // a fraction would make it jump at the seam.
            var speed = 1 + (int)(random.NextFloat() * 3);
            var phase = random.NextFloat();
            var twinkle = 0.5f + (0.5f * MathF.Sin(tau * ((t * speed) + phase)));
            canvas.Circle(x, y, size, Rgb.White, 0.25f + (0.7f * twinkle));
        }

        // The mirrored layout has its text on the left, so its motif rises behind the hills in the middle.
        PaintMotif(canvas, colors, app.Look.Motif, mirrored ? 0.66f : 0.76f, mirrored ? 0.58f : -1, t);

        // The far hills are mixed toward the horizon colour to look distant, and are drawn first
        // so the near ones overlap them.
        var back = Rgb.Lerp(colors.Hills, colors.SkyBottom, 0.45f);
        canvas.Hills(h * 0.74f, h * 0.06f, w * 0.9f, (tau * t) + variant, back);
        // The near layer shifts by two full turns per loop and the far one by one, which gives
        // depth; both must stay whole turns for the loop to close.
        canvas.Hills(h * 0.84f, h * 0.05f, w * 0.6f, (2 * tau * t) + (variant * 2.1f), colors.Hills);

        // A negative phase tells PaintCard to hold still. Stars, motif and hills follow t even
        // when animate is false.
        PaintCard(canvas, app, colors, mirrored, animate ? t : -1);
    }

    /// <summary>
    /// The app's motif at a position given as fractions of the width and height; a negative
    /// <paramref name="down"/> uses the motif's own height.
    /// </summary>
    public static void PaintMotif(Canvas canvas, SceneColors colors, string motif, float across, float down, float t)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        var tau = MathF.Tau;
        // Names other than "Moon" and "Sun", "Rings" among them, take the default branch.
        switch (motif)
        {
            case "Moon":
            {
                var r = h * 0.12f;
                var x = (w * across) + (w * 0.03f * MathF.Sin(tau * t));
                // With the sine in x and the cosine in y the moon follows a small ellipse, at its
                // highest when t is 0.
                var y = (h * (down < 0 ? 0.26f : down)) - (h * 0.025f * MathF.Cos(tau * t));
                canvas.Glow(x, y, r * 3.2f, colors.Accent, 0.35f);
                canvas.Crescent(x, y, r, -r * 0.38f, -r * 0.18f, colors.Accent.Lighter(0.45f));
                break;
            }
            case "Sun":
            {
                var r = h * 0.17f;
                var x = w * across;
                var y = h * (down < 0 ? 0.6f : down);
                canvas.Glow(x, y, r * 3f, colors.Accent, 0.45f);
                for (var k = 0; k < 3; k++)
                {
                    // The three rings are a third of a loop apart, so t = 0 and t = 1 give the
                    // same set. At t = 0.5, f is 0.5, 0.83 and 0.17; the first ring then has
                    // radius 1.6r and opacity 0.25.
                    var f = Fraction(t + (k / 3f));
                    canvas.Ring(x, y, r * (1.15f + (0.9f * f)), MathF.Max(1.5f, h * 0.006f), colors.Accent, 0.5f * (1 - f));
                }
                canvas.Circle(x, y, r, colors.Accent.Lighter(0.25f));
                break;
            }
            default:
            {
                var r = h * 0.09f;
                var x = w * across;
                var y = h * (down < 0 ? 0.3f : down);
                canvas.Glow(x, y, r * 3f, colors.Accent, 0.3f);
                for (var k = 0; k < 3; k++)
                {
                    var f = Fraction(t + (k / 3f));
                    canvas.Ring(x, y, r * (1.3f + (1.6f * f)), MathF.Max(1.5f, h * 0.008f), colors.Accent, 0.7f * (1 - f));
                }
                canvas.Circle(x, y, r, colors.Accent.Darker(0.15f));
                // The small light disc up and to the left of the centre makes the flat disc look
                // round.
                canvas.Circle(x - (r * 0.3f), y - (r * 0.3f), r * 0.35f, colors.Accent.Lighter(0.5f), 0.6f);
                break;
            }
        }
    }

    /// <summary>The badge with the initials, drawn at (x, y) with side <paramref name="size"/>.</summary>
    public static void PaintBadge(Canvas canvas, SceneColors colors, string initials, float x, float y, float size)
    {
        var border = MathF.Max(2, size * 0.05f);
        canvas.RoundRect(x + (size * 0.04f), y + (size * 0.06f), size, size, size * 0.22f, Rgb.Black, 0.3f);
        canvas.RoundRect(x, y, size, size, size * 0.22f, colors.Accent);
        // The inner corner radius is smaller by the border, which keeps the rim equally wide
        // around the corners. For size 216 the border is 10.8 and the radii are 47.5 and 36.7.
        canvas.RoundRect(x + border, y + border, size - (2 * border), size - (2 * border), (size * 0.22f) - border,
            colors.SkyTop.Lighter(0.12f));
        var scale = Math.Max(1, (int)(size * 0.62f / (((initials.Length * PixelFont.Advance) - 1) + 1)));
        // Glyphs scale in whole steps, so the smaller of two limits wins: 62% of the badge's width
        // or half its height.
        scale = Math.Min(scale, (int)(size * 0.5f / PixelFont.GlyphHeight));
        var textWidth = PixelFont.Measure(initials, scale);
        var tx = (int)(x + ((size - textWidth) / 2));
        var ty = (int)(y + ((size - (PixelFont.GlyphHeight * scale)) / 2));
        PixelFont.Draw(canvas, initials, tx + Math.Max(1, scale / 3), ty + Math.Max(1, scale / 3), scale, Rgb.Black, 0.35f);
        PixelFont.Draw(canvas, initials, tx, ty, scale, Rgb.White);
    }

    private static void PaintCard(Canvas canvas, CatalogueApp app, SceneColors colors, bool mirrored, float t)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        var bob = t < 0 ? 0 : h * 0.015f * MathF.Sin(MathF.Tau * t);
        var badge = h * 0.3f;
        var margin = w * 0.07f;
        var badgeX = mirrored ? w - margin - badge : margin;
        PaintBadge(canvas, colors, app.Look.Initials, badgeX, (h * 0.14f) + bob, badge);

        // On a 1280 by 720 canvas the text starts at 356, right of the badge, or at 89 when
        // mirrored, with the badge then at 974.
        var textLeft = mirrored ? (int)margin : (int)(badgeX + badge + (w * 0.04f));
        var textWidth = (int)(w * 0.5f);
        var titleScale = Math.Max(2, (int)(h / 72f));
        List<string> title;
        while (true)
        {
            title = PixelFont.Wrap(app.Name, titleScale, textWidth);
            // Shrinks the title until it takes at most two lines that all fit. Scale 1 is accepted
            // whatever the result, which ends the loop for very long names.
            if ((title.Count <= 2 && title.All(l => PixelFont.Measure(l, titleScale) <= textWidth)) || titleScale == 1)
            {
                break;
            }
            titleScale--;
        }
        var y = (int)(h * 0.16f);
        foreach (var line in title)
        {
            PixelFont.Draw(canvas, line, textLeft + titleScale, y + titleScale, titleScale, Rgb.Black, 0.35f);
            PixelFont.Draw(canvas, line, textLeft, y, titleScale, Rgb.White);
            y += (PixelFont.GlyphHeight + 3) * titleScale;
        }

        if (app.PromoMessages.Count > 0)
        {
            var sentenceScale = Math.Max(1, (titleScale + 1) / 2);
            y += sentenceScale * 4;
            // The mirrored layout shows the second message; the remainder falls back to index 0
            // when there is only one.
            var message = app.PromoMessages[mirrored ? 1 % app.PromoMessages.Count : 0];
            foreach (var line in PixelFont.Wrap(message, sentenceScale, textWidth).Take(2))
            {
                PixelFont.Draw(canvas, line, textLeft, y, sentenceScale, colors.Accent.Lighter(0.55f));
                y += (PixelFont.GlyphHeight + 3) * sentenceScale;
            }
        }

        // Two pulses per loop, each changing the button's size by up to 5% either way.
        var pulse = t < 0 ? 1 : 1 + (0.05f * MathF.Sin(MathF.Tau * t * 2));
        var buttonW = w * 0.22f * pulse;
        var buttonH = h * 0.11f * pulse;
        var buttonX = textLeft + (w * 0.11f) - (buttonW / 2);
        // The button stays below the text, which has moved y down, and no higher than 60% of the
        // height. The last term keeps its centre still: at height 720 and pulse 1.05 it is 83.2
        // high instead of 79.2 and moves up by 2.
        var buttonY = MathF.Max(y + (h * 0.04f), h * 0.6f) + (((h * 0.11f) - buttonH) / 2);
        canvas.RoundRect(buttonX + (h * 0.006f), buttonY + (h * 0.01f), buttonW, buttonH, buttonH / 2, Rgb.Black, 0.35f);
        canvas.RoundRect(buttonX, buttonY, buttonW, buttonH, buttonH / 2, colors.Accent);
        const string action = "PLAY NOW";
        var actionScale = Math.Max(1, (int)(buttonH * 0.42f / PixelFont.GlyphHeight));
        var actionWidth = PixelFont.Measure(action, actionScale);
        PixelFont.Draw(canvas, action, (int)(buttonX + ((buttonW - actionWidth) / 2)),
            (int)(buttonY + ((buttonH - (PixelFont.GlyphHeight * actionScale)) / 2)), actionScale, colors.OnAccent);
    }

    /// <summary>
    /// Wraps into the range from 0 up to 1 by flooring, so 1.25 gives 0.25 and -0.25 gives 0.75.
    /// </summary>
    private static float Fraction(float v) => v - MathF.Floor(v);
}
