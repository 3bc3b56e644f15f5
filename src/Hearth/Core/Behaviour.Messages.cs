/*
 * Forwards physics, animation and application-pause messages to the behaviour's protected
 * callbacks, logging whatever a handler throws so that the caller carries on.
 */
namespace Hearth;

public partial class Behaviour
{
    internal void SendTriggerEnter(Collider other)
    {
        if (!live)
            return;
        try { OnTriggerEnter(other); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void SendTriggerExit(Collider other)
    {
        if (!live)
            return;
        try { OnTriggerExit(other); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void SendCollisionEnter(Collision collision)
    {
        // Tested on each call, so once a handler disables this behaviour, later messages are
        // dropped.
        if (!live)
            return;
        try { OnCollisionEnter(collision); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void SendAnimatorIK(int layerIndex)
    {
        if (!live)
            return;
        try { OnAnimatorIK(layerIndex); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>
    /// No live check here: a disabled behaviour or one on an inactive object still gets the call.
    /// </summary>
    internal void SendApplicationPause(bool paused)
    {
        try { OnApplicationPause(paused); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
