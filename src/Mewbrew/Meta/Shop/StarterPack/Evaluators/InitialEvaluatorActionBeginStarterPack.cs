using Velmora;

namespace Mewbrew;

/// <summary>Begins the cached starter pack; its widget shows from this café entry on.</summary>
public sealed class InitialEvaluatorActionBeginStarterPack : InitialEvaluatorAction
{
    private StarterPackSystem? _starterPackSystem;

    public override Task Init()
    {
        _starterPackSystem = DIResolver.GetObject<StarterPackSystem>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        _starterPackSystem?.TryBeginCachedStarterPack(false);
        return Task.CompletedTask;
    }
}
