using System.Numerics;
using CauldronHollow.Scenes.Look;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes;

/// <summary>The persistent settings panel: a dimmed screen with a card of music, effects, graphics quality and look
/// sensitivity, and save, discard and close. Built once in the splash scene; it survives every scene load.</summary>
static class SettingsPanel
{
    /// <summary>Above the menus and the game's screens, below the fader.</summary>
    public const int SortingOrder = 500;

    /// <summary>Path of the panel's root object, for scripts and tests ("Settings/Panel/...").</summary>
    public const string RootName = "Settings";

    public static Kiln_GameSettings Build()
    {
        var settings = Builder.Inactive<Kiln_GameSettings>(RootName);
        var canvas = settings.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.referenceResolution = new Vector2(1920, 1080);
        var root = settings.transform;

        var panel = MenuUi.Fill(root, "Panel");
        MenuUi.Plate(panel, Theme.Shade, 0f);
        var card = MenuUi.Rect(panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980, 760));
        MenuUi.Plate(card, Theme.Rim, 22f);
        MenuUi.Plate(MenuUi.Fill(card, "Face", 3f), Theme.PlateLight, 20f, catchesPointer: false);
        MenuUi.Label(MenuUi.Rect(card, "Title", new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(800, 110)),
            "Settings", 84, Theme.Amber, font: Theme.Display);

        var music = Row(card, "Music", "Music", 0);
        settings.MusicSlider = MenuUi.Slider(music, 0f, 1f, 1f);
        settings.MusicSlider.onValueChanged.AddListener(_ => settings.SetMusicVolume());
        var effects = Row(card, "Effects", "Effects", 1);
        settings.SFXSlider = MenuUi.Slider(effects, 0f, 1f, 1f);
        settings.SFXSlider.onValueChanged.AddListener(_ => settings.SetSFXVolume());
        var graphics = Row(card, "Graphics", "Graphics", 2);
        settings.GraphicsDropdown = MenuUi.Dropdown(graphics, QualitySettings.names, QualitySettings.GetQualityLevel());
        var look = Row(card, "Sensitivity", "Look Sensitivity", 3);
        settings.sensitivityValue = MenuUi.Slider(look, 5f, 100f, 30f);
        settings.sensitivityValue.wholeNumbers = true;

        var save = MenuUi.Rect(card, "Save", new Vector2(0.5f, 0f), new Vector2(-170, 56), new Vector2(300, 86));
        MenuUi.Button(save, "Save", settings.SaveSettings);
        var discard = MenuUi.Rect(card, "Discard", new Vector2(0.5f, 0f), new Vector2(170, 56), new Vector2(300, 86));
        MenuUi.Button(discard, "Discard", settings.DiscardSettings);
        var close = MenuUi.Rect(card, "Close", new Vector2(1f, 1f), new Vector2(-26, -26), new Vector2(76, 76));
        MenuUi.Button(close, "\u2717", settings.CloseSettings, fontSize: 40);

        settings.SettingsPanel = panel.gameObject;
        return Builder.Live(settings);
    }

    // A labelled row of the card; returns the control's rectangle on the right.
    static RectTransform Row(RectTransform card, string name, string caption, int index)
    {
        float top = -180 - index * 115;
        var label = MenuUi.Rect(card, name + "Label", new Vector2(0f, 1f), new Vector2(90, top), new Vector2(380, 70));
        MenuUi.Label(label, caption, 38, Theme.Ink, TextAnchor.MiddleLeft);
        return MenuUi.Rect(card, name, new Vector2(0f, 1f), new Vector2(470, top), new Vector2(440, 70));
    }
}
