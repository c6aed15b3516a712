/*
 * Clones the template, finds its PadlockObject and fills it from the data. This runs
 * synchronously, so the returned task is already complete and a missing template or component
 * throws directly from Create.
 */
using Engine.Core;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>Makes drawn padlocks from the one padlock template.</summary>
public sealed class PadlockObjectFactory : DataAsset
{
    public SceneObject? template;

    public Task<PadlockObject> Create(PadlockData data)
    {
        var instance = SceneObject.Instantiate(template ?? throw new InvalidOperationException(nameof(template)));
        var padlock = instance.GetComponent<PadlockObject>() ?? throw new InvalidOperationException(nameof(PadlockObject));
        padlock.UpdateView(data);
        return Task.FromResult(padlock);
    }
}
