using Velmora;

namespace Mewbrew;

/// <summary>Holds when the ended season's saved level is above 0 (the player cleared a milestone past the opening one).</summary>
public sealed class InitialEvaluatorCheckIfExpiredSeasonPassHasAnyClearedMilestone : InitialEvaluatorCondition
{
    private SeasonPassSystem? _seasonPassSystem;
    private BookKeepingSeasonPassData? _book;

    public override Task Init()
    {
        _seasonPassSystem = DIResolver.GetObject<SeasonPassSystem>();
        _book = DIResolver.GetObject<BookKeepingSeasonPassData>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() =>
        Task.FromResult(_seasonPassSystem is not null && _seasonPassSystem.GetSeasonPassLevel(_book?.ExpiredSeasonPassID) > 0);
}
