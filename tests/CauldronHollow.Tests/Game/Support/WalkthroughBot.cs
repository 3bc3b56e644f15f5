using System.Numerics;
using _Scripts;
using Hearth;
using Hearth.Testing;
using Hearth.UI;

namespace CauldronHollow.Tests.Game.Support;

/// <summary>A scripted player that plays with a person's controls: a gamepad's sticks and buttons, the keyboard's E, and clicks on the HUD.</summary>
/// <remarks>
/// The bot replaces the engine's input source with its own <see cref="ScriptedInputSource"/> and feeds it one frame
/// ahead, so everything it does goes through the same on-screen controls, HUD buttons and hiding rules as a
/// person's input. It walks along navigation paths (turning to face where it goes), aims with the right stick,
/// presses interact and reads dialogue by clicking the narrative box. Every wait is in engine frames of the fixture;
/// each method gives up after its time limit and says whether it got there.
/// </remarks>
public sealed class WalkthroughBot
{
    const float StickTurnDegrees = 25f;
    const float PitchTurnDegrees = 15f;
    const float StuckSeconds = 1.2f;
    const int MaxReplans = 4;

    readonly EngineFixture fixture;
    readonly List<Vector3> corners = new();
    Vector2 left, right;

    /// <summary>Takes over the fixture's input; the player is found by its tag when not given.</summary>
    public WalkthroughBot(EngineFixture fixture, PlayerRig? rig = null)
    {
        this.fixture = fixture;
        Input = new ScriptedInputSource();
        fixture.Engine.InputSource = Input;
        GameObject player = rig?.Root ?? GameObject.FindWithTag("Player")
            ?? throw new InvalidOperationException("WalkthroughBot: there is no object tagged \"Player\" to play with.");
        Body = player.GetComponent<FirstPersonController>()
            ?? throw new InvalidOperationException("WalkthroughBot: the player has no FirstPersonController.");
        Look = player.GetComponent<FirstPersonCamera>()!;
        Input.GamepadConnected(Now, true);
        fixture.Step();
    }

    /// <summary>The input the bot feeds (tests may add their own events).</summary>
    public ScriptedInputSource Input { get; }

    public FirstPersonController Body { get; }

    public FirstPersonCamera Look { get; }

    /// <summary>The player's feet.</summary>
    public Vector3 Position => Body.transform.position;

    /// <summary>Where the eyes are.</summary>
    public Vector3 Eye => (Body._camera ?? Camera.main)?.transform.position ?? Position;

    double Now => Math.Max(fixture.Clock.Now, Input.lastPollTime);

    /// <summary>Walks to <paramref name="target"/> along a navigation path; true once within <paramref name="within"/> metres (horizontally).</summary>
    public bool WalkTo(Vector3 target, float within = 0.6f, float maxSeconds = 40f)
    {
        double end = fixture.Clock.Now + maxSeconds;
        int replans = 0;
        int next = Plan(target);
        Vector3 lastProgress = Position;
        double lastProgressTime = fixture.Clock.Now;
        while (fixture.Clock.Now < end)
        {
            if (Flat(Position - target).Length() <= within)
            {
                Stop();
                return true;
            }
            while (next < corners.Count - 1 && Flat(Position - corners[next]).Length() < 0.35f)
                next++;
            Vector3 goal = next < corners.Count ? corners[next] : target;
            Steer(Flat(goal - Position));
            Frame();

            if (Vector3.Distance(Position, lastProgress) > 0.1f)
            {
                lastProgress = Position;
                lastProgressTime = fixture.Clock.Now;
            }
            else if (fixture.Clock.Now - lastProgressTime > StuckSeconds)
            {
                if (++replans > MaxReplans)
                    break;
                NavigationSystem.Instance.Rebake();
                next = Plan(target);
                lastProgressTime = fixture.Clock.Now;
            }
        }
        Stop();
        return Flat(Position - target).Length() <= within;
    }

    /// <summary>Turns body and head until the view points at <paramref name="point"/> within <paramref name="toleranceDegrees"/>.</summary>
    public bool TurnTo(Vector3 point, float toleranceDegrees = 2f, float maxSeconds = 5f)
    {
        double end = fixture.Clock.Now + maxSeconds;
        while (fixture.Clock.Now < end)
        {
            (float yawError, float pitchError) = AimError(point);
            if (MathF.Abs(yawError) <= toleranceDegrees && MathF.Abs(pitchError) <= toleranceDegrees)
            {
                Stop();
                return true;
            }
            left = Vector2.Zero;
            right = new Vector2(StickFor(yawError, StickTurnDegrees), -StickFor(pitchError, PitchTurnDegrees));
            Frame();
        }
        Stop();
        return false;
    }

    /// <summary>Taps E: an interaction waits for the aiming ray to rest on something usable.</summary>
    public void Interact() => Tap(KeyCode.E);

    /// <summary>Aims at <paramref name="point"/> and presses interact; true when the interaction was taken within a second.</summary>
    public bool Use(Vector3 point)
    {
        if (!TurnTo(point))
            return false;
        if (Body.IsInteractPending)
            Interact();
        Interact();
        return WaitUntil(() => !Body.IsInteractPending, 1f);
    }

    /// <summary>Walks to <paramref name="standAt"/>, then aims at <paramref name="useAt"/> and presses interact; whether both worked.</summary>
    public bool WalkToAndUse(Vector3 standAt, Vector3 useAt, float within = 0.5f) => WalkTo(standAt, within) && Use(useAt);

    /// <summary>Whether something is carried.</summary>
    public bool Carrying => Body.IsGrabbing;

    /// <summary>Waits until a dialogue opens; whether one did within <paramref name="maxSeconds"/>.</summary>
    public bool WaitForDialogue(float maxSeconds = 10f) => WaitUntil(() => UIManager.Instance?.IsDialogueOpen == true, maxSeconds);

    /// <summary>Reads the open dialogue to its end by clicking the narrative box; the number of clicks (0 when none was open).</summary>
    public int ReadDialogue(float maxSeconds = 60f)
    {
        UIManager ui = UIManager.Instance ?? throw new InvalidOperationException("WalkthroughBot: there is no HUD (UIManager).");
        int clicks = 0;
        double end = fixture.Clock.Now + maxSeconds;
        while (ui.IsDialogueOpen && fixture.Clock.Now < end)
        {
            GameObject? next = ui.narrativeBox?.transform.Find("Continue")?.gameObject;
            if (next is not null && next.activeInHierarchy)
                UISystem.Click(next);
            else
                Tap(KeyCode.Return);
            clicks++;
            Wait(0.1f);
        }
        return clicks;
    }

    /// <summary>Presses and releases a key or button within one frame.</summary>
    public void Tap(KeyCode key)
    {
        Input.Press(key, Now, 0.005);
        Frame();
        Frame();
    }

    /// <summary>Holds a key or button for <paramref name="seconds"/>.</summary>
    public void Hold(KeyCode key, float seconds)
    {
        Input.Key(Now, key, true);
        Wait(seconds);
        Input.Key(Now, key, false);
        Frame();
    }

    /// <summary>Lets the game run with the sticks at rest.</summary>
    public void Wait(float seconds)
    {
        Stop();
        double end = fixture.Clock.Now + seconds - 1e-9;
        while (fixture.Clock.Now < end)
            Frame();
    }

    /// <summary>Runs until <paramref name="condition"/> holds; whether it did within <paramref name="maxSeconds"/>.</summary>
    public bool WaitUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        Stop();
        double end = fixture.Clock.Now + maxSeconds;
        while (!condition())
        {
            if (fixture.Clock.Now >= end)
                return false;
            Frame();
        }
        return true;
    }

    int Plan(Vector3 target)
    {
        NavMeshPathStatus status = NavMesh.CalculatePath(Position, target, corners);
        if (status == NavMeshPathStatus.PathInvalid || corners.Count == 0)
        {
            corners.Clear();
            corners.Add(target);
        }
        return corners.Count > 1 ? 1 : 0;
    }

    void Steer(Vector3 towards)
    {
        if (towards.LengthSquared() < 1e-6f)
        {
            left = right = Vector2.Zero;
            return;
        }
        Vector3 forward = Flat(Body.transform.forward);
        float yawError = VectorMath.SignedAngle(forward, towards, Vector3.UnitY);
        right = new Vector2(StickFor(yawError, StickTurnDegrees), 0f);
        // Walk where it should go, relative to where the body faces: full stick, like a person pushing it over.
        Vector3 dir = Vector3.Normalize(towards);
        var stick = new Vector2(Vector3.Dot(dir, Flat(Body.transform.right)), Vector3.Dot(dir, forward));
        left = stick.LengthSquared() > 1e-6f ? Vector2.Normalize(stick) : Vector2.Zero;
    }

    (float yaw, float pitch) AimError(Vector3 point)
    {
        Vector3 d = point - Eye;
        float yaw = VectorMath.SignedAngle(Flat(Body.transform.forward), Flat(d), Vector3.UnitY);
        float wantedPitch = -MathF.Atan2(d.Y, Flat(d).Length()) * 180f / MathF.PI;
        return (yaw, wantedPitch - Look.Pitch);
    }

    static float StickFor(float errorDegrees, float fullAt)
    {
        // Full stick for big errors, easing in near the target so the turn settles instead of overshooting.
        float x = Math.Clamp(errorDegrees / fullAt, -1f, 1f);
        return MathF.Sign(x) * MathF.Max(MathF.Sqrt(MathF.Abs(x)), MathF.Abs(x) > 0.02f ? 0.2f : 0f);
    }

    void Stop() => left = right = Vector2.Zero;

    void Frame()
    {
        double t = Now;
        Input.Gamepad(t, GamepadAxis.LeftStickX, left.X);
        Input.Gamepad(t, GamepadAxis.LeftStickY, left.Y);
        Input.Gamepad(t, GamepadAxis.RightStickX, right.X);
        Input.Gamepad(t, GamepadAxis.RightStickY, right.Y);
        fixture.Step();
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
