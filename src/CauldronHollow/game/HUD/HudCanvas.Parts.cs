/*
 * Builds three pieces of the HUD in code under a given root: the top displays, the player's
 * controls and the dialogue box. The builders store what they create in the UIManager fields, so
 * the manager must exist first and its Repeat and Continue methods are bound as click handlers.
 * Pieces that appear only at times are created complete and then deactivated. BuildControls also
 * returns a Controls record, because several of its buttons get no click handler here and are left
 * for the caller to wire. Sibling order matters throughout: later children lie above earlier ones
 * and take the touches first.
 */
using System.Numerics;
using Hearth;
using Hearth.UI;

namespace _Scripts;

public static partial class HudCanvas
{
    /// <summary>The built control group's pieces the wiring needs.</summary>
    sealed record Controls(Button Interact, Button Drop, Button Attack, Button Shoot, GameObject Torch, TorchSwitch Switch, ControlBindings Bindings);

    static void BuildTop(Transform root, UIManager ui)
    {
        // Torch power bar (top left).
        Image bar = Panel(root, "Power", new Vector2(0f, 1f), new Vector2(240f, -56f), new Vector2(360f, 30f), Dim, 15f);
        // A display only: it cannot be dragged, runs up to 6, and starts at 0 without raising its
        // change event.
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.maxValue = 6f;
        slider.SetValueWithoutNotify(0f);
        RectTransform fillArea = Stretch(bar.transform, "Fill Area", 5f);
        RectTransform fill = Stretch(fillArea, "Fill");
        Image glow = fill.gameObject.AddComponent<Image>();
        glow.color = Ember;
        glow.cornerRadius = 10f;
        glow.raycastTarget = false;
        slider.fillRect = fill;
        Text caption = Label(bar.transform, "Caption", "TORCH", 18, TextAnchor.MiddleLeft);
        caption.rectTransform.anchoredPosition = new Vector2(0f, 30f);
        ui.electricPower = slider;
        bar.gameObject.SetActive(false);

        // Replay of the last dialogue pair.
        Button info = TextButton(root, "DialogueInfo", "i", new Vector2(0f, 1f), new Vector2(92f, -130f), new Vector2(72f, 72f), out _);
        info.onClick.AddListener(ui.Repeat);
        ui.dialogueInfoButton = info.gameObject;
        info.gameObject.SetActive(false);

        // Countdown (top centre).
        Image timer = Panel(root, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(200f, 92f), Dim, 20f);
        timer.raycastTarget = false;
        Text value = Label(timer.transform, "Value", "0", 60);
        value.color = new Color(1f, 0.35f, 0.28f, 1f);
        // The manager receives the panel, not the label, so the number has to be reached as the
        // panel's child.
        ui.timerText = timer.gameObject;
        timer.gameObject.SetActive(false);

        // Chapter caption, shown for a moment when the level starts.
        RectTransform chapter = Rect(root, "Chapter", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(900f, 120f));
        // CaptionFade looks for this group on its own object and does nothing without it. Blocking
        // is off so the wide caption does not swallow touches meant for the controls.
        chapter.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Text chapterText = chapter.gameObject.AddComponent<Text>();
        // ChapterNumber leaves the text alone outside levels 1 to 10, so an empty start means no
        // stray caption there.
        chapterText.text = "";
        chapterText.fontSize = 84;
        chapterText.alignment = TextAnchor.MiddleCenter;
        chapterText.color = Ink;
        chapterText.raycastTarget = false;
        chapter.gameObject.AddComponent<ChapterNumber>();
        chapter.gameObject.AddComponent<CaptionFade>();
        // The caption reads the level when it is shown, after the level set-up has chosen it.
        chapter.gameObject.SetActive(false);
        // The activator sits on the root because a Start on the inactive caption itself would not
        // run.
        root.gameObject.AddComponent<ActivateOnStart>().target = chapter.gameObject;
    }

    /// <summary>
    /// Creates the control group and registers its graphics with TouchControlsLook as touch-only or
    /// desktop-only. The look component is therefore added before any button, and the bindings come
    /// last, when the buttons they refer to exist.
    /// </summary>
    static Controls BuildControls(Transform root, UIManager ui)
    {
        RectTransform group = Stretch(root, "Controls");
        group.gameObject.AddComponent<CanvasGroup>();
        ui.controls = group.gameObject;
        var look = group.gameObject.AddComponent<TouchControlsLook>();

        // The look pad first, so every button above it takes its own touches.
        RectTransform padArea = Stretch(group, "Touchpad");
        // Moves the left edge to 40 % of the width, which keeps the look pad off the joystick's
        // side.
        padArea.anchorMin = new Vector2(0.4f, 0f);
        Image padFace = padArea.gameObject.AddComponent<Image>();
        // Invisible, but the Image is still needed as the surface that touches land on.
        padFace.color = new Color(1f, 1f, 1f, 0f);
        Touchpad touchpad = padArea.gameObject.AddComponent<Touchpad>();

        Image stickPad = Dot(group, "Joystick", Vector2.Zero, new Vector2(240f, 240f), 300f, Ghost);
        stickPad.gameObject.tag = "JoyStick";
        var stick = stickPad.gameObject.AddComponent<Joystick>();
        Image knob = Dot(stickPad.transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, 130f, new Color(1f, 1f, 1f, 0.34f));
        // Lets drags that begin on the knob reach the pad beneath, where the Joystick component
        // sits.
        knob.raycastTarget = false;
        stick.knob = knob.rectTransform;
        look.touchOnly.Add(stickPad);
        look.touchOnly.Add(knob);

        OnScreenButton sprint = HeldButton(group, "Sprint", "RUN", new Vector2(-170f, 380f), 124f, KeyCode.LeftShift, look);
        OnScreenButton jump = HeldButton(group, "Jump", "JUMP", new Vector2(-170f, 180f), 150f, KeyCode.Space, look);
        OnScreenButton crouch = HeldButton(group, "Crouch", "DUCK", new Vector2(-380f, 130f), 124f, KeyCode.C, look);

        // The interact prompt under the crosshair.
        Button interact = ActionButton(group, "Interact", "Use", "E", new Vector2(0.5f, 0.5f), new Vector2(0f, -96f), look);
        interact.gameObject.SetActive(false);

        // Actions on the right edge, each shown by the gameplay when it applies.
        var edge = new Vector2(1f, 0.5f);
        // The right-edge rows step down by 100, from 360 to the torch at -40. With a height of 76
        // that leaves 24 between neighbours, so a new row needs its own step.
        Button drop = ActionButton(group, "Drop", "Drop", "Q", edge, new Vector2(-150f, 360f), look);
        Button attack = ActionButton(group, "Attack", "Strike", "LMB", edge, new Vector2(-150f, 260f), look);
        Button shoot = ActionButton(group, "Shoot", "Shoot", "LMB", edge, new Vector2(-150f, 160f), look);
        Button map = ActionButton(group, "Map", "Map", "M", edge, new Vector2(-150f, 60f), look);
        ui.attackButton = attack.gameObject;
        ui.mapButton = map.gameObject;
        foreach (Button b in new[] { drop, attack, shoot, map })
            b.gameObject.SetActive(false);
        // The level manager is looked up at each click, so a press while there is none does
        // nothing.
        map.onClick.AddListener(static () => LevelManager.Instance?.MapImagePause());

        // Both torch buttons share one spot inside this holder, so only one may be active at a
        // time; "Torch" is the first. Hiding the holder hides the pair without changing which one
        // is active.
        RectTransform torch = Rect(group, "Torch", edge, new Vector2(-150f, -40f), new Vector2(220f, 76f));
        var torchSwitch = torch.gameObject.AddComponent<TorchSwitch>();
        Button on = ActionButton(torch, "TorchOn", "Torch", "F", new Vector2(0.5f, 0.5f), Vector2.Zero, look);
        Button off = ActionButton(torch, "TorchOff", "Torch off", "F", new Vector2(0.5f, 0.5f), Vector2.Zero, look);
        on.onClick.AddListener(torchSwitch.SwitchOn);
        off.onClick.AddListener(torchSwitch.SwitchOff);
        off.gameObject.SetActive(false);
        ui.torchSwitchOn = on.gameObject;
        ui.torchSwitchOff = off.gameObject;
        torch.gameObject.SetActive(false);

        // The interact button is not among these bindings; the caller gets it from the returned
        // record.
        var bindings = group.gameObject.AddComponent<ControlBindings>();
        bindings.dropButton = drop;
        bindings.attackButton = attack;
        bindings.shootButton = shoot;
        bindings.mapButton = map;
        bindings.torchOnButton = on;
        bindings.torchOffButton = off;
        bindings.sprint = sprint;
        bindings.jump = jump;
        bindings.crouch = crouch;
        bindings.touchpad = touchpad;
        return new Controls(interact, drop, attack, shoot, torch.gameObject, torchSwitch, bindings);
    }

    /// <summary>
    /// Offsets run from the bottom right corner, so x is negative and y positive: (-170, 380) lies
    /// 170 left of the edge and 380 up. The face and its label are separate graphics, and both must
    /// be listed as touch-only.
    /// </summary>
    static OnScreenButton HeldButton(Transform parent, string name, string caption, Vector2 fromBottomRight, float size, KeyCode key, TouchControlsLook look)
    {
        Image face = Dot(parent, name, new Vector2(1f, 0f), fromBottomRight, size, Ghost);
        var button = face.gameObject.AddComponent<OnScreenButton>();
        button.key = key;
        Text label = Label(face.transform, "Label", caption, 26);
        look.touchOnly.Add(face);
        look.touchOnly.Add(label);
        return button;
    }

    static Button ActionButton(Transform parent, string name, string caption, string key, Vector2 anchor, Vector2 position, TouchControlsLook look)
    {
        Button button = TextButton(parent, name, caption, anchor, position, new Vector2(220f, 76f), out Text label);
        // Leaves room for the key cap. "LMB" has three characters, so its text starts at 84 beside
        // a cap 58 wide in size 18; "E" gets 74, 44 and 26.
        label.rectTransform.offsetMin = new Vector2(key.Length > 1 ? 84f : 74f, 0f);
        label.alignment = TextAnchor.MiddleLeft;
        Image cap = Panel(button.transform, "Key", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(key.Length > 1 ? 58f : 44f, 44f), new Color(1f, 1f, 1f, 0.9f), 8f);
        cap.raycastTarget = false;
        Text capLabel = Label(cap.transform, "Label", key, key.Length > 1 ? 18 : 26);
        capLabel.color = new Color(0.08f, 0.08f, 0.1f, 1f);
        // Only the cap and its letter are desktop-only; the button is in neither list and serves
        // both kinds of input.
        look.desktopOnly.Add(cap);
        look.desktopOnly.Add(capLabel);
        return button;
    }

    static void BuildNarrative(Transform root, UIManager ui)
    {
        var go = new GameObject("NarrativeBox");
        go.transform.SetParent(root, false);
        var box = go.AddComponent<RectTransform>();
        box.anchorMin = new Vector2(0.14f, 0f);
        box.anchorMax = new Vector2(0.86f, 0f);
        box.pivot = new Vector2(0.5f, 0f);
        box.anchoredPosition = new Vector2(0f, 56f);
        // A zero width delta leaves the width to the anchors, 0.86 - 0.14 = 72 % of the parent.
        // The bottom pivot makes the box reach from 56 to 306 above the lower edge.
        box.sizeDelta = new Vector2(0f, 250f);
        Image panel = go.AddComponent<Image>();
        panel.color = new Color(0.025f, 0.022f, 0.035f, 0.88f);
        panel.cornerRadius = 22f;

        Text text = Label(box, "Text", "", 40, TextAnchor.UpperLeft, 44f);
        text.wrap = true;
        text.lineSpacing = 1.15f;
        ui.text = text;
        ui.narrativeBox = go;

        RectTransform dots = Rect(box, "Dots", new Vector2(1f, 0f), new Vector2(-86f, 40f), new Vector2(90f, 20f));
        var dotAnimation = dots.gameObject.AddComponent<DotAnimation>();
        // Centres 28 apart and 14 across leave gaps of 14.
        dotAnimation.dot1 = Dot(dots, "Dot1", new Vector2(0.5f, 0.5f), new Vector2(-28f, 0f), 14f, Ember).gameObject;
        dotAnimation.dot2 = Dot(dots, "Dot2", new Vector2(0.5f, 0.5f), Vector2.Zero, 14f, Ember).gameObject;
        dotAnimation.dot3 = Dot(dots, "Dot3", new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), 14f, Ember).gameObject;

        // Covers the whole box, so a click or tap anywhere on it moves the dialogue on.
        RectTransform cover = Stretch(box, "Continue");
        Image coverFace = cover.gameObject.AddComponent<Image>();
        coverFace.color = new Color(1f, 1f, 1f, 0f);
        var next = cover.gameObject.AddComponent<Button>();
        next.targetGraphic = coverFace;
        // The face is transparent, so there is nothing for a press or hover tint to show on.
        next.transition = Selectable.Transition.None;
        next.onClick.AddListener(ui.Continue);
        go.SetActive(false);
    }
}
