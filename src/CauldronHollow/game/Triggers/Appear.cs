using System.Collections;
using Hearth;

namespace _Scripts;

/// <summary>Materialises an object: lowers its material's dissolve amount from 1 in small steps (about 10 s with the defaults).</summary>
public class Appear : Behaviour
{
    public Material? mat;

    /// <summary>Seconds between steps (default 0.1).</summary>
    public float appearRateTime = 0.1f;

    /// <summary>Amount taken off each step (default 0.01).</summary>
    public float appearRate = 0.01f;

    /// <summary>The amount set at the next step (starts at 1).</summary>
    public float _value = 1f;

    Coroutine? fading;

    protected override void OnEnable()
    {
        DissolveAmount.Set(mat, _value);
        CountDown();
    }

    /// <summary>Starts the fade again from the current amount (bound to scene events).</summary>
    public void CountDown()
    {
        if (fading is not null)
            StopCoroutine(fading);
        fading = StartCoroutine(Fade());
    }

    IEnumerator Fade()
    {
        var step = new WaitForSeconds(appearRateTime);
        while (_value > 0f)
        {
            yield return step;
            DissolveAmount.Set(mat, _value);
            _value -= appearRate;
        }
        fading = null;
    }
}
