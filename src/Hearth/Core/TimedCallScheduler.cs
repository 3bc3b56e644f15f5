/*
 * Keeps a list of pending calls that Add fills and Run works through, comparing each due time with
 * Time.timeAsDouble. Add finds the method by reflection through Lookup, whose cache is shared by
 * all instances, and binds it to the target. Cancel only flags entries; Run drops them, along with
 * finished calls and those whose target is no longer alive.
 */
using System.Reflection;

namespace Hearth;

/// <summary>Calls behaviour methods by name after a delay, once or repeatedly, in scaled game time.</summary>
/// <remarks>A repeating call fires at most once per frame. The delegate is made once per call, so repeats do not allocate.</remarks>
internal sealed class TimedCallScheduler
{
    static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();
    readonly List<TimedCall> calls = new(32);

    public void Add(Behaviour target, string methodName, float delay, float rate)
    {
        var method = Lookup(target.GetType(), methodName ?? "");
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called (no parameterless void method of that name).");
            return;
        }
        calls.Add(new TimedCall
        {
            target = target,
            name = methodName!,
            action = (Action)Delegate.CreateDelegate(typeof(Action), target, method),
            due = Time.timeAsDouble + Math.Max(0f, delay),
            rate = rate,
        });
    }

    static MethodInfo? Lookup(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var cached))
                return cached;
            MethodInfo? found = null;
            // Walks up from the most derived type, because reflection on a derived type leaves out
            // private methods of its bases.
            for (Type? t = type; t is not null && found is null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == name && m.GetParameters().Length == 0 && m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition)
                    {
                        found = m;
                        break;
                    }
                }
            }
            // A miss is cached as null, so a wrong name is searched for only once per type.
            Methods[(type, name)] = found;
            return found;
        }
    }

    public void Cancel(Behaviour target, string? name)
    {
        // Removing entries here would shift indexes under Run when a callback cancels; a null name
        // matches every call of the target.
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (ReferenceEquals(c.target, target) && (name is null || c.name == name))
                c.cancelled = true;
        }
    }

    public bool IsPending(Behaviour target, string? name)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.cancelled && ReferenceEquals(c.target, target) && (name is null || c.name == name))
                return true;
        }
        return false;
    }

    /// <summary>Fires the calls that are due; calls added meanwhile wait for the next pass.</summary>
    public void Run()
    {
        double now = Time.timeAsDouble;
        // Survivors move down to w, which never passes i; fixing n keeps calls added by callbacks
        // out of this pass.
        int n = calls.Count, w = 0;
        for (int i = 0; i < n; i++)
        {
            var c = calls[i];
            if (c.cancelled || !c.target.IsAlive())
                continue;
            if (c.due <= now)
            {
                try
                {
                    c.action();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
                if (c.rate > 0)
                {
                    // Stepping from due keeps the rhythm, but missed repeats are skipped: due 1.0,
                    // rate 0.5, now 1.7 gives 1.5, then 2.2.
                    c.due += c.rate;
                    if (c.due <= now)
                        c.due = now + c.rate;
                }
                else
                {
                    c.cancelled = true;
                }
                // Checked again because the callback may have cancelled this call or destroyed its
                // target.
                if (c.cancelled || !c.target.IsAlive())
                    continue;
            }
            calls[w++] = c;
        }
        // Calls appended by callbacks slide down behind the survivors before the tail is cut.
        for (int i = n; i < calls.Count; i++)
            calls[w++] = calls[i];
        calls.RemoveRange(w, calls.Count - w);
    }
}
