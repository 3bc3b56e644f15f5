using System.Numerics;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;
using static CauldronHollow.Scenes.GamePlay.GamePlayLook;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The player characters of the gameplay scene, each with its own group of on-screen controls (stick,
/// look pad, sprint, jump and crouch buttons); the level controller shows one character and its controls at a time.</summary>
static class PlayerCharacters
{
    /// <summary>The characters' names, player 1 first.</summary>
    public static readonly string[] Names = ["Eli", "Mara", "Tom"];

    public static PlayerAttributesGameplay[] Build(Transform parent, Transform controlsLayer, int count)
    {
        var players = new PlayerAttributesGameplay[count];
        for (int i = 0; i < count; i++)
        {
            string name = "Player " + (i + 1) + " (" + (i < Names.Length ? Names[i] : "Guest") + ")";
            players[i] = new PlayerAttributesGameplay
            {
                PlayerObject = Character(name, parent),
                PlayerControls = Controls("Player " + (i + 1), controlsLayer),
            };
        }
        return players;
    }

    // A first-person body: capsule mover, head pivot with the camera. The gameplay's player components are added
    // to it by the player rig.
    static GameObject Character(string name, Transform parent)
    {
        var body = new GameObject(name) { tag = "Player" };
        body.transform.SetParent(parent, false);
        var mover = body.AddComponent<CharacterController>();
        mover.height = 1.8f;
        mover.radius = 0.35f;
        mover.center = new Vector3(0, 0.9f, 0);
        var head = new GameObject("Head");
        head.transform.SetParent(body.transform, false);
        head.transform.localPosition = new Vector3(0, 1.62f, 0);
        var view = new GameObject("Camera") { tag = "MainCamera" };
        view.transform.SetParent(head.transform, false);
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 65f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 250f;
        camera.clearFlags = CameraClearFlags.Skybox;
        return body;
    }

    static CanvasGroup Controls(string name, Transform layer)
    {
        var root = Rect(name, layer).Stretch();
        var group = root.gameObject.AddComponent<CanvasGroup>();
        // The widgets are drawn only where there is a touch screen; on the desktop the keyboard and mouse drive
        // the same named controls, which still need their group shown to feed the player.
        float widgetAlpha = Input.touchSupported ? 0.55f : 0f;

        var pad = Box("Joystick", root, new Vector2(0f, 0f), new Vector2(190, 190), new Vector2(280, 280), new Color(1f, 1f, 1f, widgetAlpha * 0.5f), 140f);
        var knob = Box("Knob", pad, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120), new Color(1f, 1f, 1f, widgetAlpha), 60f);
        var stick = pad.gameObject.AddComponent<Joystick>();
        stick.knob = knob;
        stick.movementRange = 90f;

        var look = Rect("Touchpad", root).SetAnchors(new Vector2(0.5f, 0f), new Vector2(1f, 0.8f));
        look.offsetMin = Vector2.Zero;
        look.offsetMax = Vector2.Zero;
        look.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        look.gameObject.AddComponent<Touchpad>();

        Control("Sprint", root, new Vector2(-330, 150), KeyCode.LeftShift, widgetAlpha);
        Control("Jump", root, new Vector2(-170, 250), KeyCode.Space, widgetAlpha);
        Control("Crouch", root, new Vector2(-170, 90), KeyCode.C, widgetAlpha);
        return group;
    }

    static void Control(string name, Transform parent, Vector2 position, KeyCode key, float alpha)
    {
        var button = Box(name, parent, new Vector2(1f, 0f), position, new Vector2(120, 120), new Color(1f, 1f, 1f, alpha), 60f);
        var control = button.gameObject.AddComponent<OnScreenButton>();
        control.key = key;
        Label("Caption", button, name.ToUpperInvariant(), 20, new Color(0.05f, 0.05f, 0.05f, alpha > 0 ? 0.9f : 0f), TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 40), FontStyle.Bold);
    }
}
