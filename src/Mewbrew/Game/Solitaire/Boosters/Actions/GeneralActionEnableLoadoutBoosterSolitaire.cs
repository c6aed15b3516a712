/*
 * Adds the booster type to the tutorial data's list of enabled loadout boosters, at most once.
 * Init must run first, and without tutorial data the step completes with no effect. No signal is
 * fired, so readers must check the list themselves.
 */
using Solitaire;

namespace Mewbrew;

/// <summary>Allows a chosen loadout booster in a level with a pre-game tutorial.</summary>
public sealed class GeneralActionEnableLoadoutBoosterSolitaire : GeneralAction
{
    public BoosterType EnableBoosterType;

    private SafeDIObject<BookKeepingTutorialData>? _tutorialData;

    public override void Init() => _tutorialData = new SafeDIObject<BookKeepingTutorialData>();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var enabled = _tutorialData?.Value?.TutorialControlledEnabledLoadoutBooster;
        if (enabled is not null && !enabled.Contains(EnableBoosterType))
        {
            enabled.Add(EnableBoosterType);
        }

        return Task.CompletedTask;
    }
}
