using System.Collections;
using System.Numerics;
using Hearth;

namespace _Scripts;

public partial class LevelManager
{
    static readonly float[] WitchSteps = { 17f, 16f, 15f, 14f };

    FirstPersonCamera? lockCamera;

    /// <summary>Level 8: the witch flickers a step closer each time the lights die, then walks; the view narrows on her meanwhile.</summary>
    IEnumerator WitchWithLight()
    {
        var second = new WaitForSeconds(1f);
        _routine = true;
        UIManager.Instance?.DisableControls();
        SceneLinks.SetGimbalFieldOfView(25f);
        yield return second;

        _height = 1f;
        foreach (float z in WitchSteps)
        {
            if (SceneLinks.Alive(level8Witch))
            {
                Vector3 p = level8Witch!.transform.position;
                level8Witch.transform.position = new Vector3(p.X, p.Y, z);
            }
            SceneLinks.Show(level8Witch, true);
            SceneLinks.Show(level8Lights, false);
            yield return second;
            SceneLinks.Show(level8Witch, false);
            SceneLinks.Show(level8Lights, true);
            yield return second;
        }

        SceneLinks.Show(level8Witch, true);
        SceneLinks.Show(level8Lights, false);
        NpcInteractions? witch = SceneLinks.Alive(level8Witch) ? level8Witch!.GetComponent<NpcInteractions>() : null;
        if (witch is not null)
        {
            witch.npcState = NpcInteractions.NpcState.Walking;
            witch.NpcInteraction();
        }
        Invoke(nameof(delay5), 6f);
        yield return new WaitForSeconds(3f);
        _routine = false;
    }

    /// <summary>While the lock is on, the player's view is turned to the witch's head every frame (level 8 or 9).</summary>
    protected override void LateUpdate()
    {
        if (!_routine)
            return;
        int level = Level;
        Transform? head = level == 8 ? level8WitchHead : level == 9 ? level9WitchHead : null;
        if (!SceneLinks.Alive(head))
            return;
        if (!SceneLinks.Alive(lockCamera))
            lockCamera = SceneLinks.PlayerCamera();
        lockCamera?.LookAtTarget(head!);
    }
}
