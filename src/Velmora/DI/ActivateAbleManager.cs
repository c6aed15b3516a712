/*
 * Starts the registered objects in list order without waiting in between, then completes when all
 * their tasks have finished. Activation and deactivation use separate lists, so an object that
 * needs both must be registered in both.
 */
namespace Velmora;

/// <summary>Activates (or deactivates) every registered object together and awaits them all.</summary>
public sealed class ActivateAbleManager
{
    public readonly List<IActivateAble> activateAbles = new();
    public readonly List<IDeactivateAble> deactivateAbles = new();

    public void RegisterActivateAble(IActivateAble activateAble) => RegistrationList.AddOnce(activateAbles, activateAble);

    public void RegisterDeactivateAble(IDeactivateAble deactivateAble) => RegistrationList.AddOnce(deactivateAbles, deactivateAble);

    public async Task Activate()
    {
        var tasks = new List<Task>(activateAbles.Count);
        foreach (var activateAble in activateAbles)
        {
            tasks.Add(activateAble.Activate());
        }

        // Waits for the remaining tasks even when one has failed, and only then rethrows a
        // failure.
        await Task.WhenAll(tasks);
    }

    public async Task Deactivate()
    {
        var tasks = new List<Task>(deactivateAbles.Count);
        foreach (var deactivateAble in deactivateAbles)
        {
            tasks.Add(deactivateAble.Deactivate());
        }

        await Task.WhenAll(tasks);
    }
}
