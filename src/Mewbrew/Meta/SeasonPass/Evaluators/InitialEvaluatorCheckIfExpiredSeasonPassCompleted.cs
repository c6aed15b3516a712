/*
 * Answers from the completed flag on the bookkeeping record that Init resolves; before Init, or
 * with no record bound, the null check makes the condition false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when the ended season had been completed.</summary>
public sealed class InitialEvaluatorCheckIfExpiredSeasonPassCompleted : InitialEvaluatorCondition
{
    private BookKeepingSeasonPassData? _book;

    public override Task Init()
    {
        _book = DIResolver.GetObject<BookKeepingSeasonPassData>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_book?.IsExpiredSeasonPassCompleted == true);
}
