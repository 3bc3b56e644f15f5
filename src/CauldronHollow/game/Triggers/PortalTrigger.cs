using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>The portal that takes the family: when it opens the family is drawn toward it; what happens to each one who reaches it depends on the level.</summary>
/// <remarks>
/// Level 1: Dad and Mom are lifted, the Daughter and the Baby vanish (the Baby's passing closes the portal), and the
/// Ghost closes it behind itself. Level 4: Dad, Mom and the Daughter vanish, the Daughter closing it. Other kinds (the
/// Son, Santa) and other levels are ignored. Closing starts the next lines and lifts the last one in.
/// </remarks>
public class PortalTrigger : Behaviour
{
    const float DrawSeconds = 10f;
    const float CloseSeconds = 2f;

    public List<GameObject?> npcList = new();
    public ParticleSystem? vanishSplosh;
    public AudioSource? portalClose;

    /// <summary>The portal's look, removed 4 s after it closes.</summary>
    public GameObject? portal;

    /// <summary>The last character that entered.</summary>
    public GameObject? _obj;

    protected override void OnEnable()
    {
        foreach (GameObject? member in npcList)
        {
            if (!SceneLinks.Alive(member) || member!.GetComponent<NpcInteractions>() is not { } character)
                continue;
            if (character.npc is not (NpcInteractions.Npc.Dad or NpcInteractions.Npc.Daughter or NpcInteractions.Npc.Mom or NpcInteractions.Npc.Baby))
                continue;
            character.npcState = NpcInteractions.NpcState.Abduct;
            character.NpcInteraction();
            member.transform.DOLocalMove(transform.position, DrawSeconds);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Npc"))
            return;
        GameObject entering = other.gameObject;
        _obj = entering;
        NpcInteractions? character = entering.GetComponent<NpcInteractions>();
        if (character is null)
            return;
        int level = GameManager.Instance.CurrentLevel;
        switch (level, character.npc)
        {
            case (1, NpcInteractions.Npc.Dad or NpcInteractions.Npc.Mom):
                Splash();
                entering.transform.DOKill(); // the pull toward the portal gives way to the lift
                entering.transform.DOMoveY(1f, 5f);
                break;
            case (1, NpcInteractions.Npc.Daughter):
                Splash();
                Destroy(entering);
                break;
            case (1, NpcInteractions.Npc.Baby):
                Splash();
                Destroy(entering);
                Destroy(gameObject, CloseSeconds);
                break;
            case (1, NpcInteractions.Npc.Ghost):
                if (SceneLinks.Alive(portalClose) && portalClose!.clip is not null)
                    portalClose.PlayOneShot(portalClose.clip);
                Destroy(gameObject, CloseSeconds);
                if (GetComponent<BoxCollider>() is { } box)
                    box.enabled = false;
                break;
            case (4, NpcInteractions.Npc.Dad or NpcInteractions.Npc.Mom):
                Splash();
                Destroy(entering);
                break;
            case (4, NpcInteractions.Npc.Daughter):
                Splash();
                Destroy(entering);
                Destroy(gameObject);
                break;
        }
    }

    void Splash()
    {
        if (SceneLinks.Alive(vanishSplosh))
            vanishSplosh!.Play();
    }

    protected override void OnDestroy()
    {
        try
        {
            UIManager.Instance?.StartDialogue();
            if (SceneLinks.Alive(portal))
                Destroy(portal, 4f);
            if (SceneLinks.Alive(_obj))
            {
                _obj!.transform.DOKill();
                _obj.transform.DOMoveY(1f, 7f);
            }
        }
        catch (Exception)
        {
            // The scene may be coming down around the portal; nothing more to do.
        }
    }
}
