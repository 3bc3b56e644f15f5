using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Core;
using Hearth;
using Hearth.Testing;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.Player;

/// <summary>A fresh engine at 60 Hz with real physics, a floor, and (unless told otherwise) the player rig standing on it.</summary>
/// <remarks>The on-screen controls are driven through the named virtual axes and buttons, as the touch widgets and desktop bindings do.</remarks>
public sealed class PlayerWorld : IDisposable
{
    readonly KitScope kit;

    public PlayerWorld(int level = 1, bool player = true, string floorTag = "Untagged", Vector3? spawn = null)
    {
        kit = new KitScope();
        Fixture = new EngineFixture();
        GameManager.Instance.CurrentLevel = level;
        Floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), floorTag);
        Input.SetVirtualAxis("Joystick", Vector2.Zero);
        Input.SetVirtualAxis("Touchpad", Vector2.Zero);
        foreach (string b in new[] { "Sprint", "Jump", "Crouch" })
            Input.SetVirtualButton(b, false);
        if (player)
        {
            // Start just above the floor, so the first frames are not spent settling.
            Rig = PlayerRig.Build(spawn ?? new Vector3(0f, 0.1f, 0f));
            Fixture.RunFor(0.3f);
        }
    }

    public EngineFixture Fixture { get; }

    public GameObject Floor { get; }

    public PlayerRig Rig { get; } = null!;

    public FirstPersonController Body => Rig.Controller;

    public Vector3 Position => Rig.Root.transform.position;

    public IEnumerable<string> Lines => kit.Lines;

    public void Step(int frames = 1) => Fixture.Step(frames);

    public void RunFor(float seconds) => Fixture.RunFor(seconds);

    public void Stick(float x, float y) => Input.SetVirtualAxis("Joystick", new Vector2(x, y));

    public void Look(float x, float y) => Input.SetVirtualAxis("Touchpad", new Vector2(x, y));

    public void Hold(string button, bool down = true) => Input.SetVirtualButton(button, down);

    /// <summary>A static box collider (optionally a trigger) with a tag.</summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, string tag = "Untagged", bool trigger = false)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A loose box with a body and a <see cref="Grabable"/> of the given kind.</summary>
    public static Grabable Loose(string name, Vector3 position, GameManager.Object kind, float size = 0.3f)
    {
        GameObject go = Box(name, position, new Vector3(size), "Grabable");
        go.AddComponent<Rigidbody>();
        var grabable = go.AddComponent<Grabable>();
        grabable.obj = kind;
        grabable.lerpFactor = 0.1f;
        return grabable;
    }

    /// <summary>Turns the player's view straight at a point (no tween: sets body yaw and head pitch at once).</summary>
    public void Face(Vector3 point)
    {
        Transform body = Rig.Root.transform;
        Vector3 head = Rig.Head.position;
        Vector3 d = point - head;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        body.rotation = VectorMath.Euler(0f, yaw, 0f);
        Rig.Look.yRotation = Rig.Look.yRotationSmooth = pitch;
        Rig.Head.localRotation = VectorMath.Euler(pitch, 0f, 0f);
    }

    public void Dispose()
    {
        Fixture.Dispose();
        kit.Dispose();
    }
}
