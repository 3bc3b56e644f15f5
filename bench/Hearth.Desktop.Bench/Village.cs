/*
 * Builds a random but repeatable level once and writes it into a RenderFrame on each call to Fill.
 * The constructor fixes the materials, box transforms and lamp positions. Fill adds the boxes to
 * the frame's static list only while that list is empty, then adds one camera view, a torch that
 * follows it and the lamps. Reusing one frame therefore measures drawing with the static content
 * already in place.
 */
using System.Numerics;
using Hearth;
using Hearth.Rendering;

/// <summary>A spread-out static scene sized like a level: thousands of boxes in a dozen materials, many point lights, fog.</summary>
sealed class Village
{
    readonly Mesh cube = Mesh.Cube();
    readonly Material[] materials;
    readonly List<(Matrix4x4 m, int material)> boxes = new();
    readonly List<Vector3> lamps = new();

    public Village(int count, int materialCount, int lampCount)
    {
        // The fixed seed gives the same level on every run; adding, removing or reordering the
        // random calls below changes it.
        var random = new System.Random(3);
        // Red repeats after 6 materials and blue after 5, so the first 30 have different colours.
        // Material 7, for example, gets red 0.45 and blue 0.43.
        materials = Enumerable.Range(0, materialCount)
            .Select(i => new Material($"M{i}") { baseColor = new Vector4(0.4f + 0.05f * (i % 6), 0.4f, 0.35f + 0.04f * (i % 5), 1) })
            .ToArray();
        for (int i = 0; i < count; i++)
        {
            var size = new Vector3(0.3f + (float)random.NextDouble() * 2.5f, 0.3f + (float)random.NextDouble() * 3f, 0.3f + (float)random.NextDouble() * 2.5f);
            // Half the height as Y stands each box on the ground, whose top is at 0. Centres stay
            // within 60 m of the middle, inside the 130 m wide ground.
            var at = new Vector3((float)random.NextDouble() * 120 - 60, size.Y * 0.5f, (float)random.NextDouble() * 120 - 60);
            // With row vectors the leftmost matrix applies first: the box is scaled, turned about
            // its own centre, then moved into place.
            boxes.Add((Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY((float)random.NextDouble() * 3) * Matrix4x4.CreateTranslation(at), random.Next(materialCount)));
        }
        for (int i = 0; i < lampCount; i++)
            lamps.Add(new Vector3((float)random.NextDouble() * 80 - 40, 2.5f, (float)random.NextDouble() * 80 - 40));
    }

    public void Fill(RenderFrame frame, float yaw)
    {
        frame.BeginFrame();
        frame.fog = true;
        frame.fogDensity = 0.06f;
        frame.fogColor = new Vector4(0.01f, 0.01f, 0.015f, 1);
        frame.ambientLight = new Vector4(0.05f, 0.05f, 0.07f, 1);
        // A frame holding another scene's static draws needs ClearStatic before it comes here, or
        // this level is not added.
        if (frame.staticDraws.Count == 0)
        {
            frame.ClearStatic();
            ref RenderDraw ground = ref frame.staticDraws.Add();
            ground.mesh = cube;
            ground.material = materials[0];
            ground.localToWorld = Matrix4x4.CreateScale(130, 0.2f, 130) * Matrix4x4.CreateTranslation(0, -0.1f, 0);
            foreach (var (m, material) in boxes)
            {
                ref RenderDraw d = ref frame.staticDraws.Add();
                d.mesh = cube;
                d.material = materials[material];
                d.localToWorld = m;
            }
        }
        var position = new Vector3(0, 1.6f, 0);
        // Yaw is in radians. The pitch of 0.1 tips the forward vector slightly down, to a Y of
        // about -0.1.
        Quaternion rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0.1f, 0);
        // The product places the camera in the world; the view needs the opposite mapping, hence
        // the inverse.
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out Matrix4x4 worldToCamera);
        ref RenderView v = ref frame.views.Add();
        v.worldToCamera = worldToCamera;
        v.position = position;
        v.forward = Vector3.Transform(Vector3.UnitZ, rotation);
        v.fieldOfView = 60;
        v.nearClip = 0.05f;
        v.farClip = 300;
        v.viewport = new Vector4(0, 0, 1, 1);
        v.clearFlags = CameraClearFlags.SolidColor;
        v.clearColor = frame.fogColor;
        // All bits set, so the mask excludes no layer.
        v.cullingMask = -1;
        ref RenderLight torch = ref frame.lights.Add();
        torch.type = LightType.Spot;
        torch.position = position;
        torch.direction = v.forward;
        torch.color = Vector4.One;
        torch.intensity = 2;
        torch.range = 18;
        torch.spotAngle = 40;
        foreach (Vector3 lamp in lamps)
        {
            ref RenderLight l = ref frame.lights.Add();
            l.type = LightType.Point;
            l.position = lamp;
            l.color = new Vector4(1, 0.7f, 0.4f, 1);
            l.intensity = 1.5f;
            l.range = 8;
        }
    }
}
