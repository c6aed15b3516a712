/*
 * Adds the booster type to the shared list of disabled boosters in the tutorial data and fires the
 * update signal only if the list changed. Init must run first; without tutorial data the step
 * completes and does nothing.
 */
using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>Switches one in-game booster off for the tutorial.</summary>
public sealed class GeneralActionDisableSolitaireInGameBooster : GeneralAction
{
    public IngameBoosterType BoosterType;

    private SafeDIObject<BookKeepingTutorialData>? _tutorialData;

    public override void Init() => _tutorialData = new SafeDIObject<BookKeepingTutorialData>();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var disabled = _tutorialData?.Value?.TutorialControlledDisabledIngameBooster;
        // Keeps one entry per booster, so a single Remove by the enabling step clears it.
        if (disabled is not null && !disabled.Contains(BoosterType))
        {
            disabled.Add(BoosterType);
            TutorialSignal.TutorialUpdateStateSolitaireInGameBoosterSignal.Fire();
        }

        return Task.CompletedTask;
    }
}
