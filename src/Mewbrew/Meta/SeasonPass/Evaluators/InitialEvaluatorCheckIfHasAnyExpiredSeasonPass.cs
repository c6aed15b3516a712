using Velmora;

namespace Mewbrew;

/// <summary>Holds when the season pass is unlocked and an end check recorded an ended season.</summary>
public sealed class InitialEvaluatorCheckIfHasAnyExpiredSeasonPass : InitialEvaluatorCondition
{
    private BookKeepingSeasonPassData? _book;
    private GeneralUnlockFeatureSystem? _unlocks;

    public override Task Init()
    {
        _book = DIResolver.GetObject<BookKeepingSeasonPassData>();
        _unlocks ??= DIResolver.GetObject<GeneralUnlockFeatureSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() =>
        Task.FromResult(_unlocks?.IsSeasonPassUnlocked() == true && _book is { HasExpiredSeasonPass: true, ExpiredSeasonPassID.Length: > 0 });
}
