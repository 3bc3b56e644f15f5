using System.Collections;
using Hearth;

namespace Hearth.Bench;

/// <summary>Routines and repeated calls in their steady state: a null-yield loop, a cached timed wait and InvokeRepeating.</summary>
sealed class Ticker : Behaviour
{
    static readonly WaitForSeconds Wait = new(0.1f);
    public int frames, waits, calls;

    protected override void Start()
    {
        StartCoroutine(EveryFrame());
        StartCoroutine(Timed());
        InvokeRepeating(nameof(Tick), 0.05f, 0.05f);
    }

    IEnumerator EveryFrame()
    {
        while (true)
        {
            frames++;
            yield return null;
        }
    }

    IEnumerator Timed()
    {
        while (true)
        {
            waits++;
            yield return Wait;
        }
    }

    void Tick() => calls++;
}
