/*
 * Takes the solitaire record in Init and, at each check, looks its current quit reason up in the
 * configured list.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when the last level ended for one of the expected reasons.</summary>
public sealed class InitialEvaluatorCheckLastSolitaireQuitReason : InitialEvaluatorCondition
{
    public List<SolitaireQuitReason> ExpectedSolitaireQuitReasons = new();

    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    public override Task Init()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// A missing record gives false, and so does an empty list, since Contains then finds nothing.
    /// </summary>
    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_bookKeepingSolitaireData is not null && ExpectedSolitaireQuitReasons.Contains(_bookKeepingSolitaireData.LastSolitaireQuitReason));
}
