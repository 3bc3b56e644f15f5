namespace Hearth;

public sealed partial class GameObject
{
    /// <summary>Calls OnTriggerEnter on every active behaviour of this object (for the physics system).</summary>
    public void SendTriggerEnter(Collider other)
    {
        var list = components;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
            if (list[i] is Behaviour b)
                b.SendTriggerEnter(other);
    }

    /// <summary>Calls OnTriggerExit on every active behaviour of this object (for the physics system).</summary>
    public void SendTriggerExit(Collider other)
    {
        var list = components;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
            if (list[i] is Behaviour b)
                b.SendTriggerExit(other);
    }

    /// <summary>Calls OnCollisionEnter on every active behaviour of this object (for the physics system).</summary>
    public void SendCollisionEnter(Collision collision)
    {
        var list = components;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
            if (list[i] is Behaviour b)
                b.SendCollisionEnter(collision);
    }

    /// <summary>Calls OnAnimatorIK on every active behaviour of this object (for the animation system).</summary>
    public void SendAnimatorIK(int layerIndex)
    {
        var list = components;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
            if (list[i] is Behaviour b)
                b.SendAnimatorIK(layerIndex);
    }
}
