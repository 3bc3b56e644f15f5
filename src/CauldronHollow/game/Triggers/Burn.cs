using System.Collections;
using Hearth;

namespace _Scripts;

/// <summary>Burns an object away: after a delay, raises its material's dissolve amount to 1 in small steps (about 10 s from 0 with the defaults).</summary>
public class Burn : Behaviour
{
    public Material? mat;

    /// <summary>Seconds between steps (default 0.1).</summary>
    public float burningRateTime = 0.1f;

    /// <summary>Amount added each step (default 0.01).</summary>
    public float burningRate = 0.01f;

    /// <summary>Seconds before the burn starts (default 2).</summary>
    public float startDelay = 2f;

    /// <summary>The amount set at the next step.</summary>
    public float _value;

    Coroutine? burning;

    protected override void OnEnable()
    {
        DissolveAmount.Set(mat, _value);
        Invoke(nameof(CountDown), startDelay);
    }

    /// <summary>Starts the burn (called by name after the delay).</summary>
    public void CountDown()
    {
        if (burning is not null)
            StopCoroutine(burning);
        burning = StartCoroutine(Burning());
    }

    IEnumerator Burning()
    {
        var step = new WaitForSeconds(burningRateTime);
        while (_value < 1f)
        {
            yield return step;
            DissolveAmount.Set(mat, _value);
            _value += burningRate;
        }
        burning = null;
    }
}
