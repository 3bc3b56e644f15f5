using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>A cinematic point on the level's path: walking in hands the view to a fixed camera; 4 s later the level's own step runs; when its lines are read it chains to the next point and removes itself.</summary>
/// <remarks>
/// Armed → (player enters) cinematic → (4 s) level step, view released → (2 s) waiting for the dialogue pair →
/// (controls back) next point shown, removal 4 s later → removed: fog restored and controls back 2 s after.
/// An empty entry in <see cref="activateForeEver"/>, <see cref="activateSuddenly"/> or <see cref="deactivateForeEver"/>
/// ends the handler at that entry: what follows it, including the scheduled level step or the wait for the
/// dialogue, does not happen, so a broken list leaves the chain stopped where it broke.
/// </remarks>
public partial class GimbalCinematicTrigger : Behaviour
{
    const int TakeViewPriority = 11;
    const int ReleaseViewPriority = 9;
    const float CinematicFog = 0.02f;
    const float OpenFog = 0.11f;
    const float FogSeconds = 4f;
    const float StepSeconds = 4f;
    const float DialogueWaitSeconds = 2f;
    const float RemovalSeconds = 4f;
    const float ShrinkSeconds = 2f;

    static readonly Func<float> FogGetter = () => RenderSettings.fogDensity;
    static readonly Action<float> FogSetter = v => RenderSettings.fogDensity = v;

    /// <summary>The point whose virtual camera takes the view on entry.</summary>
    public GameObject? cinematicPoint;

    /// <summary>The next point, shown when this one is done (may be absent).</summary>
    public GameObject? nextCinematicPoint;

    /// <summary>Shown on entry, hidden on removal; in level 9 the characters struck down.</summary>
    public List<GameObject?>? activateSuddenly = new();

    /// <summary>Used automatically in levels 2 and 3.</summary>
    public GameObject? interactObject;

    /// <summary>Hidden in level 2.</summary>
    public GameObject? lights;

    /// <summary>Characters re-animated in levels 4 and 5.</summary>
    public List<Animator?>? npcs = new();

    /// <summary>The controller given to <see cref="npcs"/>.</summary>
    public AnimatorController? charController;

    /// <summary>Shown on entry (and in level 5 again at the level step).</summary>
    public List<GameObject?>? activateForeEver = new();

    /// <summary>Shrunk and hidden at the level step (in level 9 also on entry).</summary>
    public List<GameObject?>? deactivateForeEver = new();

    /// <summary>Held for the scene (no step reads it).</summary>
    public GameObject? ghostToBurn;

    /// <summary>The level step is done; waiting for the dialogue to end.</summary>
    public bool _routine;

    /// <summary>The player is inside the cinematic.</summary>
    public bool cinematicTrigger;

    bool removalScheduled;

    static int Level => GameManager.Instance.CurrentLevel;

    VirtualCamera? PointCamera => SceneLinks.Alive(cinematicPoint) ? cinematicPoint!.GetComponentInChildren<VirtualCamera>(true) : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        cinematicTrigger = true;
        SceneLinks.Show(cinematicPoint, true);
        if (PointCamera is { } view)
            view.priority = TakeViewPriority;
        if (Level != 10)
            TweenFog(CinematicFog);
        if (GetComponent<BoxCollider>() is { } box)
            box.enabled = false;
        UIManager.Instance?.DisableControls();

        if (activateForeEver is not null && !ShowAll(activateForeEver))
            return;
        if (!ShowAll(activateSuddenly))
            return;

        Invoke(nameof(CheckLevel), StepSeconds);

        if (Level == 8 && other.GetComponentInParent<FirstPersonController>() is { IsGrabbing: true } carrier)
            carrier.DropObject();
        if (Level == 9)
            ShrinkAndHideAll(deactivateForeEver);
    }

    /// <summary>Timed: the level 6 to 10 step: release the view, start the next lines, and the level's own part.</summary>
    public void CheckLevel()
    {
        int level = Level;
        if (level < 2 || level > 10)
            return;
        UIManager? ui = UIManager.Instance;
        LevelManager? director = LevelManager.Instance;
        switch (level)
        {
            case 2:
                UseInteractObject();
                ReleaseView();
                SceneLinks.Show(lights, false);
                ui?.StartDialogue();
                director?.LevelBasedTasksInitialize();
                break;
            case 3:
                UseInteractObject();
                if (SceneLinks.Alive(interactObject))
                    interactObject!.tag = "Untagged";
                ReleaseView();
                ui?.StartDialogue();
                director?.LevelBasedTasksInitialize();
                break;
            case 4:
                ReleaseView();
                ui?.StartDialogue();
                director?.LevelBasedTasksInitialize();
                GiveController();
                if (!ShrinkAndHideAll(deactivateForeEver))
                    return;
                break;
            case 5:
                ReleaseView();
                ui?.StartDialogue();
                director?.LevelBasedTasksInitialize();
                CalmCharacters();
                if (activateForeEver is not null && !ShowAll(activateForeEver))
                    return;
                if (!ShrinkAll(deactivateForeEver))
                    return;
                break;
            case 9:
                if (director is not null)
                    director._routine = false;
                ReleaseView();
                ui?.StartDialogue();
                if (!ShrinkAndHideAll(deactivateForeEver) || !StrikeDown(activateSuddenly))
                    return;
                break;
            default:
                ReleaseView();
                ui?.StartDialogue();
                if (!ShrinkAndHideAll(deactivateForeEver))
                    return;
                break;
        }
        Invoke(nameof(AnythingWithDelay), DialogueWaitSeconds);
    }

    /// <summary>Timed: from now on the trigger waits for the dialogue pair to end.</summary>
    public void AnythingWithDelay() => _routine = true;

    protected override void LateUpdate()
    {
        if (cinematicTrigger && Level == 10)
            SceneLinks.Show(SceneLinks.CarriedItemSlot(), false);

        if (!_routine || removalScheduled || UIManager.Instance is not { isSkipped: true } ui)
            return;
        if (SceneLinks.Alive(nextCinematicPoint))
        {
            ui.DisableControls();
            nextCinematicPoint!.SetActive(true);
        }
        removalScheduled = true;
        Destroy(gameObject, RemovalSeconds);
    }

    protected override void OnDestroy()
    {
        try
        {
            cinematicTrigger = false;
            if (Level == 6)
                LevelManager.Instance?.LevelBasedTasksInitialize();
            _routine = false;
            TweenFog(OpenFog);
            if (SceneLinks.Alive(nextCinematicPoint))
            {
                nextCinematicPoint!.SetActive(false);
                UIManager.Instance?.EnableControls(2f);
                if (activateSuddenly is not null)
                {
                    foreach (GameObject? shown in activateSuddenly)
                        SceneLinks.Show(shown, false);
                }
            }
        }
        catch (Exception)
        {
            // The scene may be coming down around the trigger; a removal that cannot finish is left at that.
        }
    }

    void ReleaseView()
    {
        if (PointCamera is { } view)
            view.priority = ReleaseViewPriority;
    }

    void UseInteractObject()
    {
        if (SceneLinks.Alive(interactObject))
            interactObject!.GetComponent<Interactable>()?.InteractDetect();
    }

    void GiveController()
    {
        if (npcs is null)
            return;
        foreach (Animator? character in npcs)
        {
            if (SceneLinks.Alive(character))
                character!.runtimeAnimatorController = charController;
        }
    }

    void CalmCharacters()
    {
        try
        {
            if (npcs is { Count: > 0 } && SceneLinks.Alive(npcs[0]) && npcs[0]!.transform.parent is { } group)
                group.gameObject.SetActive(true);
            foreach (Animator? character in npcs!)
            {
                character!.runtimeAnimatorController = charController;
                NpcInteractions calm = character.GetComponent<NpcInteractions>() ?? character.GetComponentInParent<NpcInteractions>()!;
                calm.npcState = NpcInteractions.NpcState.Idle;
                calm.NpcInteraction();
            }
        }
        catch (Exception)
        {
            // Characters missing from the list are simply not calmed.
        }
    }

    static void TweenFog(float density) => Tween.DOFloat(FogGetter, FogSetter, density, FogSeconds);
}
