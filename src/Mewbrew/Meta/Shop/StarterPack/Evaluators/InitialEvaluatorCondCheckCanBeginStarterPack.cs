using Velmora;

namespace Mewbrew;

/// <summary>Holds when a starter pack may begin for this player now.</summary>
public sealed class InitialEvaluatorCondCheckCanBeginStarterPack : InitialEvaluatorCondition
{
    private StarterPackSystem? _starterPackSystem;

    public override Task Init()
    {
        _starterPackSystem = DIResolver.GetObject<StarterPackSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_starterPackSystem?.CanStartCurrentStarterPack() ?? false);
}
