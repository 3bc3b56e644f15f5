/*
 * Carries out what a placement target does once OnTriggerEnter has matched a released Grabable to
 * the target's kind. The fire place runs the longest chain: FirePlaceEntered schedules
 * AnythingWithDelay, which raises _routine; LateUpdate then waits for UIManager's isSkipped and
 * calls Delay2, which schedules Delay3. The fire place also sets witchDistractedLevel5 on
 * LevelManager, and that flag lets the cursed object react on level 5.
 */
using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

public partial class ObjectPlace
{
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    void CursedObjectEntered(Grabable entering)
    {
        // On level 5 nothing happens until a fire place has set the flag. Comparing with != true
        // also stops the reaction when there is no LevelManager, because null is not true.
        if (GameManager.Instance.CurrentLevel == 5 && LevelManager.Instance?.witchDistractedLevel5 != true)
            return;
        PlaySourceTagged("WitchScream");
        if (entering.obj != GameManager.Object.FireStick)
            return;
        Destroy(entering.gameObject);
        _objectGrabPoint = null;
        if (vfx is not null)
            vfx.startColor = Red;
        UIManager.Instance?.DisableControls();
        foreach (Animator npc in npcs)
        {
            if (npc is null || !npc.IsAlive())
                continue;
            npc.transform.parent?.gameObject.SetActive(true);
            npc.runtimeAnimatorController = charController;
            NpcInteractions? character = npc.GetComponent<NpcInteractions>();
            if (character is null)
                continue;
            character.npcState = NpcInteractions.NpcState.Idle;
            character.NpcInteraction();
        }
        Delay();
    }

    /// <summary>After the burning: swap the objects, give the controls back, remove this target in 6 s, nudge the ash.</summary>
    public void Delay()
    {
        objectToEnable?.SetActive(true);
        objectToDisable?.SetActive(false);
        UIManager.Instance?.EnableControls();
        // Destroying the target runs OnDestroy, so nextTrigger appears about 6 s after the
        // burning, and on level 5 the witch's Witch() runs then too.
        Destroy(gameObject, 6f);
        ash?.NpcInteraction();
    }

    void FirePlaceEntered(Grabable entering)
    {
        if (LevelManager.Instance is { } level)
            level.witchDistractedLevel5 = true;
        PlaySourceTagged("Chimney");
        if (entering.obj != GameManager.Object.FireStick)
            return;
        fire?.SetActive(true);
        entering.transform.DOScale(0f, 2f);
        if (witch is not null && witch.IsAlive())
            FindObjectOfType<FirstPersonCamera>()?.LookAtTarget(witch.transform);
        if (!_isOneTime)
        {
            _isOneTime = true;
            UIManager? ui = UIManager.Instance;
            ui?.DisableControls();
            ui?.StartDialogue();
        }
        // Ten seconds is the earliest start of Delay2: LateUpdate polls the flag set then, so the
        // distraction is held back for as long as isSkipped is not true.
        Invoke(nameof(AnythingWithDelay), 10f);
    }

    /// <summary>The witch walks to the fire for a 50-second countdown.</summary>
    public void Delay2()
    {
        UIManager.Instance?.StartTimer(50);
        witchFire?.SetActive(true);
        if (witch is not null && witch.IsAlive())
        {
            Rigidbody? body = witch.GetComponent<Rigidbody>();
            if (body is not null)
                body.isKinematic = false;
            witch.wayPoint = transform;
            witch.npcState = NpcInteractions.NpcState.Walking;
            witch.NpcInteraction();
        }
        // Uses the same 50 s as StartTimer above; change both together, or the countdown and the
        // witch's return drift apart.
        Invoke(nameof(Delay3), 50f);
    }

    /// <summary>The distraction ends: the witch walks back and the fire goes out.</summary>
    public void Delay3()
    {
        UIManager.Instance?.timerText?.SetActive(false);
        if (witch is not null && witch.IsAlive())
        {
            SphereCollider? sphere = witch.GetComponent<SphereCollider>();
            if (sphere is not null)
                sphere.enabled = true;
            witch.npcState = NpcInteractions.NpcState.Walking;
            witch.wayPoint = orignalPos;
            witch.NpcInteraction();
        }
        fire?.SetActive(false);
    }

    void CarpetEntered(Grabable entering)
    {
        if (entering.obj != GameManager.Object.MagicCarpet)
            return;
        Transform carpet = entering.transform;
        carpet.DOScale(0.8f, 4f);
        Vector3 p = carpet.position;
        carpet.position = new Vector3(p.X, 0.1f, p.Z);
        Rigidbody? body = entering.GetComponent<Rigidbody>();
        if (body is not null)
            body.isKinematic = false;
        carpet.rotation = Quaternion.Identity;
        // While the grab point is set, FixedUpdate keeps pulling the carpet toward it and would
        // undo the position given above.
        _objectGrabPoint = null;
        // OnTriggerEnter accepts only the Grabable tag, so once retagged the laid carpet sets off
        // no placement target.
        entering.gameObject.tag = "PlaceObject";
        MeshRenderer? mesh = GetComponent<MeshRenderer>();
        if (mesh is not null)
            mesh.enabled = false;
        nextTrigger?.SetActive(true);
    }

    void VoodooEntered(Grabable entering)
    {
        _objectGrabPoint = null;
        // The kind is read before the object is destroyed. Whatever was dropped is used up, but
        // only SpellObject goes on to the witch.
        bool spell = entering.obj == GameManager.Object.SpellObject;
        Destroy(entering.gameObject);
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body is not null)
            body.isKinematic = true;
        if (!spell)
            return;
        Transform? witchFigure = GameObject.FindWithTag("Witch")?.transform;
        if (witchFigure is not null)
        {
            // Index 3 is the fourth child; with three or fewer the witch still sinks, but nothing
            // is revealed on her.
            if (witchFigure.childCount > 3)
                witchFigure.GetChild(3).gameObject.SetActive(true);
            witchFigure.DOMoveY(-3f, 6f);
        }
        // Fires 2 s into the 6 s sink, and also when no object tagged Witch was found, so the
        // level can still finish.
        Invoke(nameof(Delay4), 2f);
    }

    /// <summary>The witch is undone: the level's task is finished.</summary>
    public void Delay4() => LevelManager.Instance?.LevelBasedTasksComplete();
}
