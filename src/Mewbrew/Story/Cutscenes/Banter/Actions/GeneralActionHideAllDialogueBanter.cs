/*
 * Empties the shared list of spawned bubbles and hides them side by side through
 * GeneralActionInstantiateBanterDialogue.RemoveBubble, finishing when the last removal does.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Takes down every banter bubble on screen together.</summary>
public sealed class GeneralActionHideAllDialogueBanter : GeneralAction
{
    private BookKeepingCutsceneData? _bookKeepingCutscene;

    public override void Init()
    {
        base.Init();
        _bookKeepingCutscene ??= DIResolver.GetObject<BookKeepingCutsceneData>();
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (_bookKeepingCutscene is not { } record || record.spawnedBanterDialogueList.Count == 0)
        {
            return Task.CompletedTask;
        }

        // The loop removes entries from the record's list, so it walks a copy; changing a list
        // while enumerating it throws.
        var bubbles = record.spawnedBanterDialogueList.ToList();
        var removals = new List<Task>();
        foreach (var bubble in bubbles)
        {
            record.spawnedBanterDialogueList.Remove(bubble);
            removals.Add(GeneralActionInstantiateBanterDialogue.RemoveBubble(bubble));
        }

        return Task.WhenAll(removals);
    }
}
