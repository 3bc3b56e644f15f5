/*
 * Delivers animation events to the behaviours beside the animator. SendEvent looks up a receiver
 * cached per event, Bind builds it by reflection when it is absent or the component count has
 * changed, and ReceiverMethod finds the method for one type and name. The bound delegates belong
 * to one animator, while the method lookups are shared by all animators.
 */
using System.Reflection;

namespace Hearth;

public sealed partial class Animator
{
    /// <summary>
    /// Null results are stored too, so a type without a fitting method is searched once per name.
    /// Access goes through the lock in ReceiverMethod.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> ReceiverMethods = new();
    static readonly Type[] ReceiverParameterTypes = { typeof(float), typeof(int), typeof(string), typeof(AnimationEvent) };

    Dictionary<AnimationEvent, AnimationEventReceiver>? eventReceivers;

    void SendEvent(AnimationEvent e)
    {
        eventReceivers ??= new Dictionary<AnimationEvent, AnimationEventReceiver>();
        var comps = gameObject.components;
        if (!eventReceivers.TryGetValue(e, out var receiver) || receiver.componentCount != comps.Count)
        {
            receiver = Bind(e, comps);
            eventReceivers[e] = receiver;
        }
        receiver.Send(e);
    }

    AnimationEventReceiver Bind(AnimationEvent e, List<Component> comps)
    {
        var found = new List<Delegate>(1);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b is Animator)
                continue;
            var m = ReceiverMethod(b.GetType(), e.functionName);
            if (m is null)
                continue;
            var parameters = m.GetParameters();
            // ReceiverMethod admits just four parameter types, so the fallback arm can only mean
            // AnimationEvent.
            Type delegateType = parameters.Length == 0 ? typeof(Action) : parameters[0].ParameterType switch
            {
                var t when t == typeof(float) => typeof(Action<float>),
                var t when t == typeof(int) => typeof(Action<int>),
                var t when t == typeof(string) => typeof(Action<string>),
                _ => typeof(Action<AnimationEvent>),
            };
            found.Add(Delegate.CreateDelegate(delegateType, b, m));
        }
        // An event without receivers is still cached, with an empty target list, so the error
        // comes once per binding and not on each pass.
        if (found.Count == 0)
            Debug.LogError($"AnimationEvent '{e.functionName}' on animator '{SafeName}' has no receiver: no behaviour of the object has a method of that name.");
        return new AnimationEventReceiver { componentCount = comps.Count, targets = found.ToArray() };
    }

    static MethodInfo? ReceiverMethod(Type type, string name)
    {
        lock (ReceiverMethods)
        {
            if (ReceiverMethods.TryGetValue((type, name), out var cached))
                return cached;
            MethodInfo? found = null;
            // The walk goes from the most derived type up to, but not including, Behaviour.
            // DeclaredOnly reads one level at a time, so the nearest declaration wins and private
            // methods of base classes are found too.
            for (Type? t = type; t is not null && t != typeof(Behaviour) && found is null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition)
                        continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0 || (ps.Length == 1 && Array.IndexOf(ReceiverParameterTypes, ps[0].ParameterType) >= 0))
                    {
                        found = m;
                        break;
                    }
                }
            }
            ReceiverMethods[(type, name)] = found;
            return found;
        }
    }
}
