using Solitaire;

namespace Mewbrew;

/// <summary>Grants a number of free uses of a loadout booster; a later grant replaces an earlier one.</summary>
public sealed class GeneralActionMakeLoadoutBoosterFree : GeneralAction
{
    public BoosterType boosterType;
    public int freeUseCount;

    private SafeDIObject<BookKeepingTutorialData>? _tutorialData;

    public override void Init() => _tutorialData = new SafeDIObject<BookKeepingTutorialData>();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (_tutorialData?.Value is { } data)
        {
            data.currentFreeLoadoutBoosters[boosterType] = freeUseCount;
        }

        TutorialSignal.tutorialFreeLoadoutBoosterGivenSignal.Fire(boosterType);
        return Task.CompletedTask;
    }
}
