using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>Exposes the session's event operations to the buttons of a demonstration scene.</summary>
public sealed class Kiln_Demo : Behaviour
{
    public void ObjectiveComplete() => GameManager.Instance.ObjectiveComplete();

    public void GameLoose(int index) => GameManager.Instance.GameLoose(index);

    public void TaskComplete() => GameManager.Instance.TaskComplete();

    public void DayComplete() => GameManager.Instance.DayComplete();

    public void PauseTimer() => GameManager.Instance.PauseTimer();

    public void ResumeTimer() => GameManager.Instance.ResumeTimer();

    public void SwitchPlayer(int index) => GameManager.Instance.SwitchPlayer(index, true);

    /// <summary>Opens the store without stopping game time.</summary>
    public void OpenStore()
    {
        if (Kiln_StoreManager.Instance is { } store && store.IsAlive())
            store.OpenStore(false);
        else
            Debug.LogWarning("StoreManager Instace not found !");
    }
}
