/*
 * Draws hand-built frames through the real renderer and checks the result in two ways: by pixels
 * captured from the window and by the renderer's own counters. Most tests place unlit boxes in
 * pure colours, so that each object can be found again by its colour. Helpers fill the view and
 * draw lists, and the fixture's Draw returns the capture. The window, renderer and font are shared
 * between tests, so counters that build up are compared with a value read beforehand, and changed
 * settings are put back.
 */
using System.Numerics;
using Hearth.Desktop.Samples;
using Hearth.Rendering;

namespace Hearth.Desktop.Tests.Window;

[Collection("Window")]
public class RendererWindowTests
{
    readonly WindowFixture fx;

    public RendererWindowTests(WindowFixture fixture) => fx = fixture;

    /// <summary>
    /// Unlit, so the colour on screen is the base colour whatever the lights do. These are shared
    /// by the tests and should not be altered; copy one to change it.
    /// </summary>
    static readonly Material Red = new("Red") { baseColor = new Vector4(1, 0, 0, 1), unlit = true };
    static readonly Material Green = new("Green") { baseColor = new Vector4(0, 1, 0, 1), unlit = true };
    static readonly Material Blue = new("Blue") { baseColor = new Vector4(0, 0, 1, 1), unlit = true };
    static readonly Mesh Cube = Mesh.Cube();

    /// <summary>
    /// Each test wants one strong channel and two weak ones, so black, white and mixed colours
    /// match none of the three.
    /// </summary>
    static bool IsRed(int r, int g, int b) => r > 200 && g < 60 && b < 60;
    static bool IsGreen(int r, int g, int b) => g > 200 && r < 60 && b < 60;
    static bool IsBlue(int r, int g, int b) => b > 200 && r < 60 && g < 60;

    /// <summary>
    /// Adds a view and returns it by reference, so a caller can change a field in place. Without a
    /// target the view goes to the window.
    /// </summary>
    static ref RenderView AddCamera(RenderFrame frame, Vector3 position, Quaternion rotation, RenderTexture? target = null)
    {
        // The camera's own placement is rotation, then translation; its inverse carries world
        // points into camera space, so a camera at (0, 4, -6) maps that point to the origin.
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out Matrix4x4 worldToCamera);
        ref RenderView v = ref frame.views.Add();
        v.worldToCamera = worldToCamera;
        v.position = position;
        v.forward = Vector3.Transform(Vector3.UnitZ, rotation);
        v.fieldOfView = 60;
        v.nearClip = 0.1f;
        v.farClip = 200;
        v.viewport = new Vector4(0, 0, 1, 1);
        v.clearFlags = CameraClearFlags.SolidColor;
        v.clearColor = new Vector4(0, 0, 0, 1);
        v.cullingMask = -1;
        v.target = target;
        return ref v;
    }

    /// <summary>
    /// Works for both the per-frame and the static list. Without a mesh it uses the shared cube.
    /// </summary>
    static void AddDraw(FrameList<RenderDraw> list, Material material, Matrix4x4 m, Mesh? mesh = null)
    {
        ref RenderDraw d = ref list.Add();
        d.mesh = mesh ?? Cube;
        d.material = material;
        d.localToWorld = m;
    }

    [WindowFact]
    public void The_demo_room_is_lit_by_the_torch_and_candle_and_its_panel_shows_text()
    {
        var room = new DemoRoom();
        var frame = new RenderFrame();
        Pixels? pixels = null;
        // Draws the room three times and examines the last capture.
        for (int i = 0; i < 3; i++)
        {
            room.Fill(frame, yawDegrees: -12);
            pixels = fx.Draw(frame, i == 2 ? "/tmp/hearth-demo-room.png" : null);
        }
        Pixels p = pixels!;
        // Lighting should produce many shades; flat, unlit surfaces would give few distinct
        // colours even with the text on top.
        Assert.True(p.DistinctColours() > 60, $"only {p.DistinctColours()} colours: the frame looks flat");
        int textPixels = p.Count(60, 55, 380, 40, (r, g, b) => r > 170 && g > 160 && b > 140);
        Assert.True(textPixels > 300, $"title text shows only {textPixels} bright pixels");
        int bodyText = p.Count(60, 100, 380, 60, (r, g, b) => r > 120 && g > 120);
        Assert.True(bodyText > 300, $"wrapped text shows only {bodyText} bright pixels");
        // Compares a patch below the centre, where the torch falls, with one near the top right
        // corner that should be dark.
        float torchSpot = p.Brightness(560, 380, 160, 120);
        float farCorner = p.Brightness(1100, 40, 140, 100);
        Assert.True(torchSpot > farCorner + 15, $"torch circle {torchSpot} is not brighter than the dark corner {farCorner}");
        Assert.True(farCorner < 40, $"the room should be dark away from the lights, corner is {farCorner}");
        Assert.InRange(fx.renderer!.stats.drawCalls, 1, 40);

        // Steady frames: the renderer itself allocates nothing.
        long allocated = 0;
        for (int i = 0; i < 5; i++)
        {
            // The yaw moves from -12 to -8 degrees, so each frame differs and the renderer cannot
            // pass by repeating one picture.
            room.Fill(frame, yawDegrees: -12 + i);
            fx.window!.BeginFrame();
            // Measured around Render alone, so allocations by the room, the window or the capture
            // do not count.
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.renderer.Render(frame);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            fx.window.EndFrame();
        }
        Assert.Equal(0, allocated);
    }

    [WindowFact]
    public void Characters_outside_the_starting_set_are_added_to_the_font_on_first_use()
    {
        var frame = new RenderFrame();
        FontSet fonts = fx.renderer!.fontSet;
        // Earlier tests may already have added characters to the shared font, so the checks are
        // relative to this count.
        int before = fonts.codepointCount;
        static bool Bright(int r, int g, int b) => r > 128;
        Pixels? p = null;
        // The second frame is the one examined, since new characters are added on first use and
        // may not show in the frame that asks for them.
        for (int i = 0; i < 2; i++)
        {
            frame.BeginFrame();
            AddCamera(frame, Vector3.Zero, Quaternion.Identity);
            frame.overlay.Text("Жук", 100, 100, 0, 48, Vector4.One);
            p = fx.Draw(frame);
        }
        // Three Cyrillic letters, three new codepoints; drawing them a second time adds none.
        Assert.Equal(before + 3, fonts.codepointCount);
        Assert.True(p!.Count(100, 100, 200, 60, Bright) > 300, "the new glyphs did not draw");

        // A character the font does not have is asked for once, not on every frame.
        int rebuilds = fonts.rebuildCount;
        for (int i = 0; i < 4; i++)
        {
            frame.BeginFrame();
            AddCamera(frame, Vector3.Zero, Quaternion.Identity);
            // One codepoint, although it takes two chars in a string; counting chars would give
            // two.
            frame.overlay.Text("\U0001F47B", 100, 100, 0, 48, Vector4.One);
            fx.Draw(frame);
        }
        Assert.Equal(before + 4, fonts.codepointCount);
        // Four frames ask for the character but one rebuild is allowed; rebuilding on each request
        // would give four.
        Assert.Equal(rebuilds + 1, fonts.rebuildCount);
    }

    [WindowFact]
    public void Right_up_and_forward_land_where_a_left_handed_camera_expects()
    {
        var frame = new RenderFrame();
        frame.BeginFrame();
        AddCamera(frame, Vector3.Zero, Quaternion.Identity);
        // With a 60 degree view 720 pixels high, one unit at distance 1 spans about 624 pixels, so
        // 3 to the right at depth 8 lands near 640 + 234 = 874.
        AddDraw(frame.draws, Red, Matrix4x4.CreateTranslation(3, 0, 8));
        AddDraw(frame.draws, Green, Matrix4x4.CreateTranslation(0, 3, 8));
        AddDraw(frame.draws, Blue, Matrix4x4.CreateTranslation(0, 0, -8));
        Pixels p = fx.Draw(frame, "/tmp/hearth-axes.png");
        Vector2 red = p.Centroid(IsRed), green = p.Centroid(IsGreen);
        Assert.True(red.X > 700, $"+X object drawn at x {red.X}, expected right of centre");
        Assert.InRange(red.Y, 330, 390);
        Assert.True(green.Y < 300, $"+Y object drawn at y {green.Y}, expected above centre");
        Assert.InRange(green.X, 610, 670);
        Assert.Equal(0, p.Count(0, 0, p.width, p.height, IsBlue));
        // The blue box is behind the camera: it must be counted as culled as well as be absent
        // from the picture.
        Assert.Equal(1, fx.renderer!.stats.culled);

        // Turning right (positive yaw) brings the +X object to the centre.
        frame.BeginFrame();
        // atan2(3, 8) is about 20.6 degrees, exactly the angle from the forward axis to the red
        // box.
        AddCamera(frame, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(3, 8)));
        AddDraw(frame.draws, Red, Matrix4x4.CreateTranslation(3, 0, 8));
        Vector2 centred = fx.Draw(frame).Centroid(IsRed);
        Assert.InRange(centred.X, 620, 660);
    }

    [WindowFact]
    public void Objects_the_fog_hides_completely_are_not_drawn_and_nearer_ones_fade_to_the_fog_colour()
    {
        var grey = new Material("Grey") { baseColor = new Vector4(0.8f, 0.8f, 0.8f, 1), unlit = true };
        var frame = new RenderFrame();
        frame.BeginFrame();
        frame.fog = true;
        frame.fogDensity = 0.5f; // hides everything past about 11 m
        frame.fogColor = new Vector4(0, 0, 0.5f, 1);
        AddCamera(frame, Vector3.Zero, Quaternion.Identity);
        AddDraw(frame.draws, grey, Matrix4x4.CreateTranslation(-1.5f, 0, 2));
        AddDraw(frame.draws, grey, Matrix4x4.CreateTranslation(1.5f, 0, 4));
        AddDraw(frame.draws, grey, Matrix4x4.CreateTranslation(0, 0, 30));
        Pixels p = fx.Draw(frame);
        // The box at depth 30 lies well past the fog's reach of about 11 and is dropped, which
        // leaves two draws.
        Assert.Equal(1, fx.renderer!.stats.culled);
        Assert.Equal(2, fx.renderer.stats.drawCalls);
        // The columns where the box centres project: 640 - 624 * 1.5 / 2 is about 172, and 640 +
        // 624 * 1.5 / 4 about 874.
        var near = p.At(172, p.height / 2);
        var far = p.At(874, p.height / 2);
        // Fog moves grey towards dark blue with distance, so the farther box loses red and ends
        // with more blue than red.
        Assert.True(near.r > far.r && far.b > far.r, $"the farther box {far} should be bluer and darker than the near one {near}");
    }

    [WindowFact]
    public void Only_outward_faces_are_drawn_so_a_box_is_invisible_from_inside()
    {
        var frame = new RenderFrame();
        frame.BeginFrame();
        AddCamera(frame, Vector3.Zero, Quaternion.Identity);
        // The camera sits at the centre of this box, so it faces the inner side of each wall.
        AddDraw(frame.draws, Red, Matrix4x4.CreateScale(10));
        Assert.Equal(0, fx.Draw(frame).Count(0, 0, 1280, 720, IsRed));

        // A mirroring scale turns the winding around; the renderer must still show the outside only.
        frame.BeginFrame();
        AddCamera(frame, Vector3.Zero, Quaternion.Identity);
        // The camera is still inside this mirrored box, which must stay invisible, while the small
        // mirrored one at depth 3 is seen from outside.
        AddDraw(frame.draws, Red, Matrix4x4.CreateScale(-10, 10, 10));
        AddDraw(frame.draws, Red, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0, 0, 3));
        int mirroredOutside = fx.Draw(frame).Count(0, 0, 1280, 720, IsRed);
        // The lower bound demands the small box. The upper one, 640,000 of 921,600 pixels, fails
        // if the large box fills the view.
        Assert.InRange(mirroredOutside, 1000, 1280 * 500);

        // Works on a copy, so the shared red material stays single-sided for other tests.
        var twoSided = new Material(Red) { doubleSided = true };
        frame.BeginFrame();
        AddCamera(frame, Vector3.Zero, Quaternion.Identity);
        AddDraw(frame.draws, twoSided, Matrix4x4.CreateScale(10));
        Assert.True(fx.Draw(frame).Count(0, 0, 1280, 720, IsRed) > 1280 * 700, "a double-sided box should fill the view from inside");
    }

    [WindowFact]
    public void Instanced_and_merged_static_draws_look_like_single_draws_with_far_fewer_calls()
    {
        var lit = new Material("Stone") { baseColor = new Vector4(0.8f, 0.7f, 0.6f, 1) };
        var frame = new RenderFrame();
        // Puts the same 64 boxes, camera and sun into either list, so that any difference in the
        // pictures comes from the drawing path.
        void Fill(bool asStatic)
        {
            frame.BeginFrame();
            frame.ambientLight = new Vector4(0.2f, 0.2f, 0.2f, 1);
            AddCamera(frame, new Vector3(0, 4, -6), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
            ref RenderLight sun = ref frame.lights.Add();
            sun.type = LightType.Directional;
            sun.direction = Vector3.Normalize(new Vector3(-0.4f, -1, 0.6f));
            sun.color = Vector4.One;
            sun.intensity = 0.8f;
            if (asStatic)
                frame.ClearStatic();
            for (int z = 0; z < 8; z++)
                for (int x = 0; x < 8; x++)
                {
                    // Scale, then turn, then move. Height varies with x from 0.6 to 1.3 and the
                    // turn with z, so a batch that reused one box's matrix would be seen. The
                    // columns run from -5.25 to 5.25.
                    Matrix4x4 m = Matrix4x4.CreateScale(0.6f, 0.6f + 0.1f * x, 0.6f) * Matrix4x4.CreateRotationY(0.3f * z) * Matrix4x4.CreateTranslation(-5.25f + 1.5f * x, 0.3f, 1.5f * z);
                    AddDraw(asStatic ? frame.staticDraws : frame.draws, lit, m);
                }
        }
        DesktopRenderer r = fx.renderer!;
        // Turned off for the reference picture and on again below; the renderer is shared, so the
        // setting would otherwise carry over.
        r.instancing = false;
        Fill(false);
        Pixels single = fx.Draw(frame);
        // The counters describe the latest draw, so they are read before the next one.
        int singleCalls = r.stats.drawCalls;
        r.instancing = true;
        Fill(false);
        Pixels instanced = fx.Draw(frame, "/tmp/hearth-instanced.png");
        int instancedCalls = r.stats.drawCalls;
        Fill(true);
        Pixels merged = fx.Draw(frame);
        int mergedCalls = r.stats.drawCalls;
        frame.ClearStatic();

        // 60 instead of 64 leaves room for a few boxes being culled.
        Assert.True(singleCalls >= 60, $"single draws issued {singleCalls} calls");
        Assert.True(instancedCalls <= 2, $"instancing issued {instancedCalls} calls");
        Assert.True(mergedCalls <= 4, $"static batching issued {mergedCalls} calls");
        // Less than one step of 255 per channel on average, which allows rounding differences but
        // not a missing or misplaced row of boxes.
        Assert.True(single.Difference(instanced) < 1f, $"instanced image differs by {single.Difference(instanced)}");
        Assert.True(single.Difference(merged) < 1f, $"merged image differs by {single.Difference(merged)}");
        // Guards the comparisons above, since three empty pictures would also match each other.
        Assert.True(single.Count(0, 0, 1280, 720, (r, g, b) => r + g + b > 60) > 50_000, "the boxes are missing");
    }

    [WindowFact]
    public void Merged_static_geometry_follows_the_frame_it_came_from()
    {
        // Two frames whose static lists have the same version number must not share merged meshes.
        RenderFrame Make(Material material, float x)
        {
            var f = new RenderFrame();
            f.BeginFrame();
            AddCamera(f, Vector3.Zero, Quaternion.Identity);
            f.ClearStatic();
            AddDraw(f.staticDraws, material, Matrix4x4.CreateTranslation(x, 0, 6));
            return f;
        }
        RenderFrame a = Make(Red, -2), b = Make(Green, 2);
        // Confirms the setup: with different versions, the test would not reach the case it is
        // about.
        Assert.Equal(a.staticVersion, b.staticVersion);
        Assert.True(fx.Draw(a).Count(0, 0, 1280, 720, IsRed) > 1000);
        Pixels p = fx.Draw(b);
        // Red here would mean that the merged mesh of the first frame was reused for the second.
        Assert.Equal(0, p.Count(0, 0, 1280, 720, IsRed));
        Assert.True(p.Centroid(IsGreen).X > 640, "the second frame's static box is missing");
    }

    [WindowFact]
    public void A_camera_rendering_into_a_texture_shows_upright_in_the_2D_layer()
    {
        var rt = new RenderTexture(256, 256);
        var frame = new RenderFrame();
        frame.BeginFrame();
        AddCamera(frame, Vector3.Zero, Quaternion.Identity, rt);
        AddDraw(frame.draws, Red, Matrix4x4.CreateTranslation(0, 2, 8));
        AddDraw(frame.draws, Green, Matrix4x4.CreateTranslation(-2.5f, 0, 8));
        // The window's camera has an empty mask and draws no boxes, so any red or green must come
        // from the texture. The mask is set through the returned reference.
        AddCamera(frame, Vector3.Zero, Quaternion.Identity).cullingMask = 0;
        frame.overlay.Texture(rt, 0, 0, 256, 256, Vector4.One);
        Pixels p = fx.Draw(frame, "/tmp/hearth-render-texture.png");
        Vector2 red = p.Centroid(IsRed), green = p.Centroid(IsGreen);
        // In 256 pixels, 2 up at depth 8 lies about 55 above the middle, near y 73; upside down it
        // would be near 183.
        Assert.True(red.Y < 110, $"the upper object shows at y {red.Y} of 256: upside down?");
        Assert.True(green.X < 110, $"the left object shows at x {green.X} of 256: mirrored?");
    }

    [WindowFact]
    public void Textures_show_their_top_row_at_the_top_on_meshes_and_in_2D()
    {
        var tex = new Texture2D(4, 4) { filterMode = FilterMode.Point };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                tex.SetPixel(x, y, y >= 2 ? new Vector4(1, 0, 0, 1) : x < 2 ? new Vector4(0, 1, 0, 1) : new Vector4(0, 0, 1, 1));
        tex.Apply();
        var material = new Material("Picture") { mainTexture = tex, unlit = true };
        var frame = new RenderFrame();
        frame.BeginFrame();
        AddCamera(frame, Vector3.Zero, Quaternion.Identity);
        // Twice the size at depth 3, which leaves the three sample points below well inside the
        // quad.
        AddDraw(frame.draws, material, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, 0, 3), Mesh.Quad());
        frame.overlay.Texture(tex, 20, 20, 100, 100, Vector4.One);
        Pixels p = fx.Draw(frame, "/tmp/hearth-texture.png");
        // On the quad: red (the top rows) above, green bottom-left, blue bottom-right.
        Assert.True(IsRed(p.At(640, 250).r, p.At(640, 250).g, p.At(640, 250).b), "the top of the textured quad is not red");
        Assert.True(IsGreen(p.At(560, 450).r, p.At(560, 450).g, p.At(560, 450).b), "the bottom-left of the quad is not green");
        Assert.True(IsBlue(p.At(720, 450).r, p.At(720, 450).g, p.At(720, 450).b), "the bottom-right of the quad is not blue");
        // In 2D: the same layout.
        Assert.True(IsRed(p.At(70, 40).r, p.At(70, 40).g, p.At(70, 40).b), "the top of the 2D texture is not red");
        Assert.True(IsGreen(p.At(40, 100).r, p.At(40, 100).g, p.At(40, 100).b), "the bottom-left of the 2D texture is not green");
    }

    [WindowFact]
    public void Bar_and_pie_fills_cover_the_fraction_they_are_given()
    {
        var frame = new RenderFrame();
        frame.BeginFrame();
        AddCamera(frame, Vector3.Zero, Quaternion.Identity);
        frame.overlay.Fill(null, 100, 100, 200, 50, Vector4.One, FillMethod.Horizontal, 0, 0.5f);
        // Origin 2 starts the sweep at the top, so a clockwise quarter fills the top-right part
        // around the centre (500, 200).
        frame.overlay.Fill(null, 400, 100, 200, 200, Vector4.One, FillMethod.Radial360, 2, 0.25f, clockwise: true);
        frame.overlay.Fill(null, 700, 100, 50, 200, Vector4.One, FillMethod.Vertical, 0, 0.25f);
        Pixels p = fx.Draw(frame, "/tmp/hearth-fills.png");
        static bool White(int r, int g, int b) => r > 200 && g > 200 && b > 200;
        // Half of 200 by 50 is 5000 pixels, and the tolerance of 50 is one column.
        Assert.InRange(p.Count(100, 100, 200, 50, White), 100 * 50 - 50, 100 * 50 + 50);
        // The region stays 10 pixels clear of the edges of the quarter and holds 6400 pixels. The
        // next two regions lie in the unfilled left and lower right parts.
        Assert.True(p.Count(510, 110, 80, 80, White) > 6000, "the first quarter clockwise from the top (top-right) should be filled");
        Assert.Equal(0, p.Count(410, 210, 80, 80, White));
        Assert.Equal(0, p.Count(510, 210, 80, 80, White));
        // A quarter of the 200-pixel height is 50 rows of 50, with one row of tolerance; the next
        // check shows that these are the bottom rows.
        Assert.InRange(p.Count(700, 100, 50, 200, White), 50 * 50 - 50, 50 * 50 + 50);
        Assert.True(p.Count(700, 250, 50, 50, White) > 2400, "a vertical fill from the bottom grows upwards");
    }

    [WindowFact]
    public void Text_is_laid_out_where_the_metrics_say()
    {
        var frame = new RenderFrame();
        frame.BeginFrame();
        AddCamera(frame, Vector3.Zero, Quaternion.Identity);
        const string text = "Ménage à trois — “quoted” …";
        frame.overlay.TextBox(text, 100, 300, 1000, 60, 0, 40, Vector4.One, TextAnchor.MiddleCenter, false);
        fx.Draw(frame); // first sight of any new codepoint schedules it into the font
        Pixels p = fx.Draw(frame, "/tmp/hearth-text.png");
        // The metrics must agree with what was drawn, as layout code depends on them to place
        // text.
        float width = fx.renderer!.fontMetrics.MeasureWidth(0, 40, text);
        // These start values lie outside both ranges below, so a frame without text fails.
        int left = int.MaxValue, right = -1;
        for (int y = 300; y < 360; y++)
            for (int x = 100; x < 1100; x++)
                if (p.At(x, y).r > 128)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
        // The box runs from x 100 to 1100, so centred text spreads half its width to each side of
        // 600. The margins reach further inwards because glyphs carry blank space at their sides.
        Assert.InRange(left, 600 - width / 2 - 4, 600 - width / 2 + 8);
        Assert.InRange(right, 600 + width / 2 - 10, 600 + width / 2 + 4);
    }
}
