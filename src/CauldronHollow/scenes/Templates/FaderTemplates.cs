using System.Numerics;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.Templates;

/// <summary>The two fader templates: a full-screen cover on the topmost canvas with its animation controller.</summary>
/// <remarks>
/// The controller has the float "Speed" (multiplies both fades; each lasts 1 / Speed seconds) and the triggers
/// "FadeOut" and "FadeIn"; the fade-out calls "OnFadeCompleted" when the screen is fully covered. The animator runs
/// in real time so that a change asked for from a slowed game still completes promptly. While the cover shows at
/// all it takes the pointer, so nothing behind it can be pressed half-way through a change.
/// </remarks>
static class FaderTemplates
{
    /// <summary>Above every other canvas of the game.</summary>
    public const int SortingOrder = 1000;

    public static void Register()
    {
        Resources.Register(FadeSystem.LandscapeFader, () => Build("Fader (Landscape)", new Vector2(1920, 1080)));
        Resources.Register(FadeSystem.PortraitFader, () => Build("Fader (Portrait)", new Vector2(1080, 1920)));
    }

    static GameObject Build(string name, Vector2 referenceResolution)
    {
        var root = new GameObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.referenceResolution = referenceResolution;
        var group = root.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;

        var cover = new GameObject("Cover");
        cover.transform.SetParent(root.transform, false);
        cover.AddComponent<RectTransform>().Stretch();
        var image = cover.AddComponent<Image>();
        image.color = new Color(0.012f, 0.01f, 0.018f, 1f);
        image.raycastTarget = true;

        var animator = root.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = BuildController();
        root.AddComponent<FadeEvents>();
        return root;
    }

    static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Fader");
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float).defaultFloat = 1f;
        controller.AddParameter("FadeOut", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("FadeIn", AnimatorControllerParameterType.Trigger);

        var clear = controller.AddState("Clear", Hold("Clear", 0f));
        var fadeOut = controller.AddState("FadeOut", Ramp("FadeOut", 0f, 1f));
        fadeOut.speedParameter = "Speed";
        fadeOut.AddEvent(1f, "OnFadeCompleted");
        var covered = controller.AddState("Covered", Hold("Covered", 1f));
        var fadeIn = controller.AddState("FadeIn", Ramp("FadeIn", 1f, 0f));
        fadeIn.speedParameter = "Speed";
        controller.defaultState = clear;

        var toOut = controller.AddAnyStateTransition(fadeOut).AddCondition(AnimatorConditionMode.If, 0f, "FadeOut");
        toOut.duration = 0f;
        var toIn = controller.AddAnyStateTransition(fadeIn).AddCondition(AnimatorConditionMode.If, 0f, "FadeIn");
        toIn.duration = 0f;
        var held = fadeOut.AddTransition(covered);
        held.hasExitTime = true;
        held.duration = 0f;
        var done = fadeIn.AddTransition(clear);
        done.hasExitTime = true;
        done.duration = 0f;
        return controller;
    }

    static PropertyClip Hold(string name, float alpha) =>
        new PropertyClip(name, 1f, loop: true).AddFloat("", AnimationCurve.Constant(alpha), BindCover);

    static PropertyClip Ramp(string name, float from, float to) =>
        new PropertyClip(name, 1f).AddFloat("", AnimationCurve.Linear(0f, from, 1f, to), BindCover);

    static Action<float>? BindCover(GameObject fader)
    {
        var group = fader.GetComponent<CanvasGroup>();
        if (group is null)
            return null;
        return alpha =>
        {
            group.alpha = alpha;
            group.blocksRaycasts = alpha > 0.001f;
        };
    }
}
