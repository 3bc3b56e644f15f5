using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.HUD;
using CauldronHollow.Tests.Game.Player;
using Hearth;

namespace CauldronHollow.Tests.Game.Interaction;

/// <summary>The player world with the HUD and a level director, for the interaction tests.</summary>
public sealed class InteractionWorld : IDisposable
{
    public InteractionWorld(int level = 1, Vector3? spawn = null)
    {
        World = new PlayerWorld(level, spawn: spawn);
        Hud = TestHud.Build("One.", "Two.", "Three.", "Four.");
        Director = new GameObject("LevelManager").AddComponent<LevelManager>();
        World.Rig.Input.controls = Hud.Controls;
        World.Body.drop = new GameObject("Drop");
        World.Body.drop.SetActive(false);
        World.Body.interact = new GameObject("Interact");
        World.Body.interact.SetActive(false);
        World.Body.torchButton = new GameObject("TorchButton");
        World.Body.torchButton.SetActive(false);
        World.Step();
    }

    public PlayerWorld World { get; }

    public TestHud Hud { get; }

    public LevelManager Director { get; }

    public FirstPersonController Body => World.Body;

    /// <summary>A point straight ahead of the camera at <paramref name="distance"/>.</summary>
    public Vector3 Ahead(float distance = 1f) => World.Rig.View.transform.position + World.Rig.View.transform.forward * distance;

    /// <summary>Presses interact and runs until a physics step has had the chance to act on it.</summary>
    public void Press()
    {
        Body.Interact();
        World.Step(3);
    }

    public void Dispose() => World.Dispose();
}
