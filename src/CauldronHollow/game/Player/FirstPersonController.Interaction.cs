/*
 * Turns the player's aim into actions on the world: each physics step a ray from the camera picks
 * a target, and its tag decides the crosshair colour, the prompt and what a pending press does. A
 * press only sets a flag, which waits until a step performs an action. Picking up, dropping and
 * placing share the carried object and the grabbing flag, and the placement branch is open only
 * while that flag is set. Dropping clears the flag but keeps the reference, which placing depends
 * on.
 */
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

public partial class FirstPersonController
{
    static readonly Color Red = new(1f, 0f, 0f, 1f);
    static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>Flips the pending interaction (the interact button); the next physics step that performs an action consumes it.</summary>
    public void Interact() => _isInteract = !_isInteract;

    /// <summary>Uses the <see cref="Interactable"/> the aiming ray hit.</summary>
    public void Interact(Transform _selected) => _selected.GetComponent<Interactable>()?.InteractDetect();

    /// <summary>Asks the character the ray hit to play its state's entry action.</summary>
    public void NpcInteract(Transform _selected) => _selected.GetComponent<NpcInteractions>()?.NpcInteraction();

    /// <summary>
    /// Colour and prompt are rebuilt from their defaults each step, so looking away restores them
    /// with no separate reset.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!_start)
            return;
        Color color = _color;
        bool prompt = false;
        Aim(ref color, ref prompt);
        if (crossHair is not null)
            crossHair.color = color;
        if (interact is not null && interact.activeSelf != prompt)
            interact.SetActive(prompt);
    }

    /// <summary>
    /// An early return leaves the press pending: pressed at empty space, it fires on the first
    /// usable target aimed at later, unless a second press flips it back.
    /// </summary>
    void Aim(ref Color color, ref bool prompt)
    {
        // The camera is cached and looked up again only once it is missing or destroyed.
        if (_camera is null || !_camera.IsAlive())
            _camera = Camera.main;
        if (_camera is null)
            return;
        Transform eye = _camera.transform;
        if (!Physics.Raycast(eye.position, eye.forward, out RaycastHit hit, rayCastRange))
            return;
        Transform selected = hit.transform;
        switch (selected.tag)
        {
            case "Grabable":
                color = Red;
                prompt = true;
                if (!_isInteract)
                    return;
                // The old object must go first, because Grab overwrites _grabbedObject and shows
                // the drop button that DropObject hides. This also applies to kinds that are used
                // up, so taking a torch while carrying the axe drops the axe.
                if (_isGrabbing)
                    DropObject();
                Grab(selected);
                break;
            case "PlaceObject":
                // With empty hands a placement target gives no colour or prompt, and the press
                // stays pending.
                if (!_isGrabbing)
                    return;
                color = Green;
                prompt = true;
                if (!_isInteract)
                    return;
                PlaceObject(selected);
                break;
            case "Interactable":
                color = Red;
                prompt = true;
                if (!_isInteract)
                    return;
                Interact(selected);
                break;
            default:
                return;
        }
        // Reached only after a branch has acted, so one press gives one action rather than
        // repeating every step.
        _isInteract = false;
    }

    /// <summary>Picks up what the ray hit: some kinds are used up at once, the rest are carried at the grab point.</summary>
    public void Grab(Transform _selected)
    {
        Grabable? grabable = _selected.GetComponent<Grabable>();
        if (grabable is null)
            return;
        UIManager? ui = UIManager.Instance;
        LevelManager? level = LevelManager.Instance;
        // Cases that return are never carried; those that break, and kinds not listed, go on to
        // the grab point.
        switch (grabable.obj)
        {
            case GameManager.Object.Torch:
                torchButton?.SetActive(true);
                Destroy(_selected.gameObject);
                LevelBasedTasksInitialize();
                return;
            case GameManager.Object.ElectricBattery:
                if (ui?.electricPower is { } power)
                    power.value += 6f;
                ui?.torchSwitchOff?.SetActive(true);
                level?.torch?.SetActive(true);
                Destroy(_selected.gameObject);
                level?.LevelBasedTasksInitialize();
                return;
            case GameManager.Object.WitchCauldron:
                level?.LevelBasedTasksInitialize();
                return;
            case GameManager.Object.MagicItem1:
            case GameManager.Object.MagicItem2:
            case GameManager.Object.MagicItem3:
                // The offset from MagicItem1 is a zero-based hint index, while MagicItemCollected
                // takes it plus one: MagicItem1 hides hint 0 and reports 1.
                int item = grabable.obj - GameManager.Object.MagicItem1;
                if (level is not null && item < level.level7MagicObjectHints.Count)
                    level.level7MagicObjectHints[item]?.SetActive(false);
                level?.MagicItemCollected(item + 1);
                Destroy(_selected.gameObject);
                return;
            case GameManager.Object.Axe:
                ui?.attackButton?.SetActive(true);
                break;
            case GameManager.Object.SpellObject:
                level?.MagicItemCollected(4);
                level?.LevelBasedTasksInitialize();
                break;
            case GameManager.Object.CrossBow:
                if (GameManager.Instance.CurrentLevel == 9)
                    level?.LevelBasedTasksComplete();
                break;
        }
        if (grabPoint is null)
        {
            Debug.LogWarning($"FirstPersonController on '{name}' has no grab point; '{_selected.name}' cannot be carried.");
            return;
        }
        grabable.GrabObject(grabPoint);
        _grabbedObject = _selected;
        // Read after GrabObject, so the flag follows what the item itself reports.
        _isGrabbing = grabable.isGrabbed;
        drop?.SetActive(true);
    }

    /// <summary>Releases the carried object (the drop button; also placing and cinematics).</summary>
    public void DropObject()
    {
        Transform? carried = _grabbedObject;
        if (carried is not null && carried.IsAlive())
        {
            Grabable? grabable = carried.GetComponent<Grabable>();
            grabable?.DropObject();
            _isGrabbing = grabable?.isGrabbed ?? false;
            Rigidbody? body = carried.GetComponent<Rigidbody>();
            // A kinematic body ignores forces and gravity, so this lets the released object fall.
            if (body is not null && body.isKinematic)
                body.isKinematic = false;
        }
        else
        {
            // The carried object was destroyed or never existed, so only the flag and the buttons
            // need resetting.
            _isGrabbing = false;
        }
        drop?.SetActive(false);
        UIManager.Instance?.attackButton?.SetActive(false);
    }

    /// <summary>Drops the carried object and hands it to the placement target the ray hit.</summary>
    public void PlaceObject(Transform _selected)
    {
        DropObject();
        // DropObject leaves _grabbedObject set, so it still names the item just released; clearing
        // it there would make every placement stop here.
        if (_grabbedObject is null || !_grabbedObject.IsAlive())
            return;
        _selected.GetComponent<ObjectPlace>()?.PlaceObject(_selected, _grabbedObject);
    }
}
