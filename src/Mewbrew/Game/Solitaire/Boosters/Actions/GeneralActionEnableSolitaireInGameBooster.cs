using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>Switches one in-game booster back on; the booster panels are told even when it was never off.</summary>
public sealed class GeneralActionEnableSolitaireInGameBooster : GeneralAction
{
    public IngameBoosterType BoosterType;

    private SafeDIObject<BookKeepingTutorialData>? _tutorialData;

    public override void Init() => _tutorialData = new SafeDIObject<BookKeepingTutorialData>();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        _tutorialData?.Value?.TutorialControlledDisabledIngameBooster.Remove(BoosterType);
        TutorialSignal.TutorialUpdateStateSolitaireInGameBoosterSignal.Fire();
        return Task.CompletedTask;
    }
}
