using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>The centre-screen targeting ray of the weapons (on the camera) and the axe swing.</summary>
/// <remarks>
/// The ray runs every physics step; the crosshair turns red for a hittable character. The colour is applied late in
/// the frame so the controller's own reset in the same step cannot hide it.
/// </remarks>
public class CameraRaycast : Behaviour
{
    static readonly Color Red = new(1f, 0f, 0f, 1f);
    static readonly Vector3 ViewCentre = new(0.5f, 0.5f, 0f);

    /// <summary>The crossbow shoot button.</summary>
    public GameObject? arrowShootButton;

    /// <summary>The ray rests on a character that can be hit.</summary>
    public bool isReadyAttack;

    /// <summary>An axe swing is in progress.</summary>
    public bool attack;

    internal float _distanceRay = 1f;

    bool markTarget;
    FirstPersonController? player;

    protected override void FixedUpdate()
    {
        markTarget = false;
        _distanceRay = GameManager.Instance.CurrentLevel == 10 ? 5f : 1f;
        Camera? camera = Camera.main;
        if (camera is null)
            return;
        Ray ray = camera.ViewportPointToRay(ViewCentre);
        if (!Physics.Raycast(ray, out RaycastHit hit, _distanceRay))
        {
            isReadyAttack = false;
            if (arrowShootButton is not null && arrowShootButton.activeSelf)
                arrowShootButton.SetActive(false);
            return;
        }
        switch (hit.transform.tag)
        {
            case "NpcNonInteractable":
                isReadyAttack = true;
                markTarget = true;
                break;
            case "Witch":
                if (CarriedItemIsCrossbow())
                    arrowShootButton?.SetActive(true);
                markTarget = true;
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (!markTarget)
            return;
        if (player is null || !player.IsAlive())
            player = GameObject.FindWithTag("Player")?.GetComponent<FirstPersonController>();
        if (player?.crossHair is not null)
            player.crossHair.color = Red;
    }

    static bool CarriedItemIsCrossbow()
    {
        // The carried item hangs at the main camera's first child's second child; any gap means "no".
        Transform? camera = GameObject.FindWithTag("MainCamera")?.transform;
        if (camera is null || camera.childCount < 1)
            return false;
        Transform hand = camera.GetChild(0);
        if (hand.childCount < 2)
            return false;
        return hand.GetChild(1).GetComponent<Grabable>()?.obj == GameManager.Object.CrossBow;
    }

    /// <summary>The axe swing (the attack button): out to (0, 0, 0) in 0.1 s, back to (0, 50, 0) in 0.25 s.</summary>
    public void Attack()
    {
        Transform? axe = GameObject.FindWithTag("Axe")?.transform;
        if (axe is null)
        {
            Debug.LogWarning("CameraRaycast.Attack: no object tagged \"Axe\"; nothing swings.");
            return;
        }
        attack = true;
        axe.DOLocalRotate(Vector3.Zero, 0.1f).OnComplete(() =>
        {
            attack = false;
            if (axe.IsAlive())
                axe.DOLocalRotate(new Vector3(0f, 50f, 0f), 0.25f);
        });
    }
}
