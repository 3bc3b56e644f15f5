using System.Numerics;
using Hearth;
using Hearth.UI;

namespace _Scripts;

/// <summary>Builds the gameplay HUD canvas ("HUD") with its <see cref="UIManager"/>, and wires it to the player.</summary>
/// <remarks>
/// Layout on the 1920×1080 reference: the crosshair at the centre with the interact prompt under it; the on-screen
/// controls ("HUD/Controls": "Joystick" bottom left, "Touchpad" over the right part of the screen, "Sprint", "Jump",
/// "Crouch" bottom right, the action buttons "Drop", "Attack", "Shoot", "Torch", "Map" on the right edge); the torch
/// power bar and the replay button top left; the countdown and the chapter caption top centre; the narrative box
/// along the bottom ("HUD/NarrativeBox", its "Continue" button covering it). The touch widgets show only on a touch
/// screen; the desktop sees key hints instead.
/// </remarks>
public static partial class HudCanvas
{
    static readonly Color Ink = new(0.94f, 0.91f, 0.85f, 1f);
    static readonly Color Dim = new(0.03f, 0.03f, 0.05f, 0.78f);
    static readonly Color Ghost = new(1f, 1f, 1f, 0.16f);
    static readonly Color Ember = new(1f, 0.72f, 0.32f, 1f);

    /// <summary>Builds the HUD; with a <paramref name="player"/> its prompt, drop and torch buttons, crosshair and controls are wired.</summary>
    /// <param name="player">The player rig to wire (optional).</param>
    /// <param name="story">The story lines, one entry per level (optional; the scene may set them later).</param>
    public static UIManager Build(PlayerRig? player = null, LinesList[]? story = null)
    {
        var root = new GameObject("HUD");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var ui = root.AddComponent<UIManager>();
        if (story is not null)
            ui.linesList = story;

        // A dark ring keeps the dot readable on light walls; the dot itself takes the target colours.
        Image ring = Dot(root.transform, "CrosshairRing", new Vector2(0.5f, 0.5f), Vector2.Zero, 18f, new Color(0f, 0f, 0f, 0.35f));
        ring.raycastTarget = false;
        Image crosshair = Dot(ring.transform, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, 9f, new Color(1f, 1f, 1f, 0.9f));
        crosshair.raycastTarget = false;

        BuildTop(root.transform, ui);
        Controls controls = BuildControls(root.transform, ui);
        BuildNarrative(root.transform, ui);

        if (player is not null)
            Wire(ui, controls, crosshair, player);
        return ui;
    }

    static void Wire(UIManager ui, Controls controls, Image crosshair, PlayerRig player)
    {
        FirstPersonController body = player.Controller;
        body.crossHair = crosshair;
        body.interact = controls.Interact.gameObject;
        body.drop = controls.Drop.gameObject;
        body.torchButton = controls.Torch;
        player.Raycast.arrowShootButton = controls.Shoot.gameObject;
        player.Input.controls = ui.controls;

        controls.Interact.onClick.AddListener(body.Interact);
        controls.Drop.onClick.AddListener(body.DropObject);
        controls.Attack.onClick.AddListener(player.Raycast.Attack);
        controls.Switch.fallbackTorch = player.Torch;

        ControlBindings bindings = controls.Bindings;
        bindings.player = body;
    }

    // Building blocks.

    static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    static RectTransform Stretch(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>().Stretch(inset);
    }

    static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner = 12f)
    {
        RectTransform rt = Rect(parent, name, anchor, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        return image;
    }

    static Image Dot(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color) =>
        Panel(parent, name, anchor, position, new Vector2(diameter, diameter), color, diameter / 2f);

    static Text Label(Transform parent, string name, string text, int size, TextAnchor alignment = TextAnchor.MiddleCenter, float inset = 0f)
    {
        RectTransform rt = Stretch(parent, name, inset);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = Ink;
        label.raycastTarget = false;
        return label;
    }

    static Button TextButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, out Text label)
    {
        Image face = Panel(parent, name, anchor, position, size, Dim, size.Y / 2f);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        label = Label(face.transform, "Label", caption, 30);
        return button;
    }
}
