using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

public partial class NpcInteractions
{
    const float TurnSeconds = 0.2f;
    const float EnemyGiveUpDistance = 15f;
    const float FollowDistance = 0.3f;

    /// <summary>Every physics step: a walking character turns toward its waypoint, walks, and stops by the arrival rules.</summary>
    protected override void FixedUpdate()
    {
        if (_startFollow && GameManager.Instance.CurrentLevel == 5 && SceneLinks.Alive(_playerRef)
            && Vector3.Distance(transform.position, _playerRef!.transform.position) > FollowDistance)
            npcState = NpcState.Walking;

        if (npcState != NpcState.Walking || !SceneLinks.Alive(wayPoint))
        {
            if (GetBool("Walking"))
                SetBool("Walking", false);
            StopAgent();
            return;
        }

        SetBool("Walking", true);
        Transform target = wayPoint!;
        _transformOther = target;
        _transformThis = transform;
        Walk(target.position);
        TurnTowards(Heading(target.position));

        if (HasArrived(Vector3.Distance(transform.position, target.position), target))
        {
            SetBool("Walking", false);
            npcState = NpcState.Idle;
            StopAgent();
        }
    }

    /// <summary>The arrival rules: whether a walking character stops at distance d from its waypoint.</summary>
    bool HasArrived(float d, Transform target)
    {
        if (npc == Npc.Enemy)
            return d > EnemyGiveUpDistance; // it gives up rather than arrives
        if (target.CompareTag("Player"))
        {
            return npc switch
            {
                Npc.Witch => d <= 0.5f,
                Npc.Daughter => d <= 1f,
                Npc.Ghost => LevelManager.IsTorchOn && d < 1.5f,
                _ => false,
            };
        }
        if (target.CompareTag("PlaceObject"))
            return d <= 2f;
        return d <= 0.8f;
    }

    void Walk(Vector3 destination)
    {
        if (!SceneLinks.Alive(agent) || !agent!.isActiveAndEnabled)
            return;
        agent.updateRotation = false;
        agent.isStopped = false;
        agent.SetDestination(destination);
    }

    /// <summary>Where the character faces while walking: the next corner of its path, or the waypoint itself.</summary>
    Vector3 Heading(Vector3 destination)
    {
        if (SceneLinks.Alive(agent) && agent!.isActiveAndEnabled && agent.hasPath)
        {
            Vector3 corner = agent.steeringTarget;
            Vector3 flat = corner - transform.position;
            if (flat.X * flat.X + flat.Z * flat.Z > 0.01f)
                return corner;
        }
        return destination;
    }

    /// <summary>Turns the local yaw toward a point as a 0.2 s turn restarted every physics step would.</summary>
    void TurnTowards(Vector3 point)
    {
        float yaw = SceneLinks.YawTowards(transform.position, point);
        if (float.IsNaN(yaw))
            return;
        float t = Mathf.Clamp01(Time.fixedDeltaTime / TurnSeconds);
        transform.localRotation = Quaternion.Slerp(transform.localRotation, VectorMath.Euler(0f, yaw, 0f), t);
    }

    void StopAgent()
    {
        if (SceneLinks.Alive(agent) && agent!.isActiveAndEnabled && (agent.hasPath || agent.pathPending))
            agent.ResetPath();
    }

    /// <summary>The Witch and the Ghost keep their eyes on the camera while walking or standing.</summary>
    protected override void OnAnimatorIK(int layerIndex)
    {
        if (npc != Npc.Witch && npc != Npc.Ghost)
            return;
        if (npcState != NpcState.Walking && npcState != NpcState.Idle)
            return;
        Camera? main = Camera.main;
        if (!SceneLinks.Alive(animator) || main is null)
            return;
        animator!.SetLookAtWeight(1f);
        animator.SetLookAtPosition(main.transform.position);
    }
}
