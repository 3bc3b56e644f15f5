/*
 * Checks how the UI system fits into the engine: its installation, its link to the renderer, its
 * place in the frame, and how it copes with copied, clipped and destroyed objects. The first two
 * tests use a bare engine fixture, because they watch the UI being installed and connected; the
 * others work in a ready UI scene. Two small behaviours record what reached them, one per frame
 * and one per call.
 */
using System.Numerics;
using Hearth.Rendering;
using Hearth.Testing;
using Hearth.UI;

namespace Hearth.Tests.UI.Events;

[Collection("Engine")]
public class UISystemTests
{
    /// <summary>
    /// Each Update stores the flag and then clears it, so an entry is true only if the click came
    /// since the previous Update.
    /// </summary>
    sealed class ClickWatcher : Behaviour
    {
        public bool clickedThisFrame;
        public readonly List<bool> seenInUpdate = new();

        protected override void Update()
        {
            seenInUpdate.Add(clickedThisFrame);
            clickedThisFrame = false;
        }
    }

    /// <summary>A template component that a template button's listener is bound to.</summary>
    public sealed class Counter : Behaviour
    {
        public int count;

        /// <summary>
        /// An instance method, so a listener bound to it also holds a particular Counter, which is
        /// what the template test examines.
        /// </summary>
        public void Add() => count++;
    }

    [Fact]
    public void The_first_canvas_installs_one_ui_system_and_installing_again_returns_it()
    {
        using var fx = new EngineFixture();
        // Nothing is installed until a canvas exists, so this check must come before the first one
        // is added.
        Assert.Null(UISystem.current);
        new GameObject("Canvas").AddComponent<Canvas>();
        UISystem? ui = UISystem.current;
        Assert.NotNull(ui);
        Assert.Same(ui, UISystem.Install());
        // A second canvas joins the system already there, which then counts two.
        new GameObject("Second").AddComponent<Canvas>();
        Assert.Same(ui, fx.Engine.GetSystem<UISystem>());
        Assert.Equal(2, ui!.canvasCount);
    }

    [Fact]
    public void The_ui_joins_the_engines_renderer_and_measures_text_with_its_backend()
    {
        using var fx = new EngineFixture();
        var backend = new HeadlessRenderBackend();
        var renderer = new RenderSystem(backend);
        // The UI is installed before the renderer is added, so the link cannot depend on the
        // renderer being there first; it is checked after a Step.
        var ui = UISystem.Install();
        fx.Engine.AddSystem(renderer);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var image = new GameObject("Panel").AddComponent<Image>();
        image.transform.SetParent(canvas.transform, false);
        fx.Step();

        Assert.Same(renderer, ui.renderSystem);
        Assert.Same(backend.fontMetrics, ui.fontMetrics);
        var overlay = renderer.frame.overlay.commands;
        Assert.Equal(1, overlay.Count);
        Assert.Equal(DrawCommand2DKind.Rect, overlay[0].kind);
    }

    [Fact]
    public void A_click_is_handled_before_update_in_the_same_frame()
    {
        using var scene = new UIScene();
        var button = UIScene.Button(scene.Canvas(), "Play", Vector2.Zero, new Vector2(200, 80));
        var watcher = new GameObject("Watcher").AddComponent<ClickWatcher>();
        button.onClick.AddListener(() => watcher.clickedThisFrame = true);
        scene.Step();
        scene.MouseTo(new Vector2(960, 540));
        scene.MouseDown();
        // The release completes the click. If the UI ran after Update, the flag would be set too
        // late and the last entry would be false.
        scene.MouseUp();
        Assert.True(watcher.seenInUpdate[^1]);
    }

    [Fact]
    public void A_ui_template_copies_its_layout_and_its_listeners_point_to_the_copy()
    {
        using var scene = new UIScene();
        var canvas = scene.Canvas();
        // The listener is bound to the template's own Counter here. Each copy must have it
        // redirected to the Counter on the copy, or clicks would add up on the template.
        var template = Engine.BuildTemplate(() =>
        {
            var go = new GameObject("StoreButton");
            var image = go.AddComponent<Image>();
            image.rectTransform.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(200, 80));
            var counter = go.AddComponent<Counter>();
            var b = go.AddComponent<Button>();
            b.onClick.AddListener(counter.Add);
            return b;
        });

        var first = EngineObject.Instantiate(template, canvas.transform);
        var second = EngineObject.Instantiate(template, canvas.transform);
        // Both copies start at the centre; moving one up by 200 keeps them apart, so a click can
        // reach just one.
        second.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 200);
        scene.Step();

        Assert.Equal(new Vector2(200, 80), first.GetComponent<RectTransform>()!.sizeDelta);
        // Pointer coordinates count upwards from the bottom, so the second button is at 540 + 200.
        scene.ClickAt(new Vector2(960, 740));
        Assert.Equal(0, first.GetComponent<Counter>()!.count);
        Assert.Equal(1, second.GetComponent<Counter>()!.count);
        Assert.Equal(0, template.GetComponent<Counter>()!.count);
    }

    [Fact]
    public void A_rect_mask_clips_its_children_for_drawing_and_for_the_pointer()
    {
        using var scene = new UIScene();
        var window = UIScene.Add<RectMask2D>(scene.Canvas(), "Window", Vector2.Zero, new Vector2(200, 200));
        var inner = UIScene.Add<RectMask2D>(window, "Inner", new Vector2(100, 0), new Vector2(200, 100));
        // Wide spans x 760..1360 and so lies under the three points probed below; a miss there can
        // only come from clipping.
        var wide = UIScene.Add<Image>(inner, "Wide", Vector2.Zero, new Vector2(600, 600));
        scene.Step();

        var scissors = scene.Commands(DrawCommand2DKind.Scissor);
        Assert.Equal(new Vector4(860, 440, 200, 200), scissors[0].rect);
        // The inner clip is the overlap of both: x 960..1060, y 490..590 (origin top-left).
        Assert.Equal(new Vector4(960, 490, 100, 100), scissors[1].rect);
        Assert.Same(wide.gameObject, scene.UI.RaycastAt(new Vector2(1000, 540)));
        // Inside Inner, which reaches x 1160, but past Window's right edge at 1060.
        Assert.Null(scene.UI.RaycastAt(new Vector2(1100, 540)));
        // Inside Window but left of Inner, which starts at 960.
        Assert.Null(scene.UI.RaycastAt(new Vector2(900, 540)));
    }

    [Fact]
    public void A_destroyed_selection_is_forgotten()
    {
        using var scene = new UIScene();
        var button = UIScene.Button(scene.Canvas(), "Play", Vector2.Zero, new Vector2(200, 80));
        scene.Step();
        button.Select();
        Assert.Same(button.gameObject, scene.UI.currentSelectedGameObject);
        EngineObject.Destroy(button.gameObject);
        // The object's destruction is followed by a frame before the selection is read, and it
        // must then be null.
        scene.Step();
        Assert.Null(scene.UI.currentSelectedGameObject);
        // Submitting with nothing selected must pass without an exception; there is no result to
        // assert.
        scene.Tap(KeyCode.Return);
    }
}
