/*
 * Reads the latest-level flag from the solitaire bookkeeping that Init resolves.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when the level just played was the latest one.</summary>
public sealed class InitialEvaluatorCheckIfPlayLatestLevel : InitialEvaluatorCondition
{
    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    public override Task Init()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Without the bookkeeping, or before Init has run, the answer is false. The flag is read at
    /// each check, not stored by Init.
    /// </summary>
    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_bookKeepingSolitaireData?.IsPlayingLatestLevel ?? false);
}
