using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>Grants a number of free uses of a café booster; a later grant replaces an earlier one.</summary>
public sealed class GeneralActionMakeCafeBoosterFree : GeneralAction
{
    public CafeBoosterType boosterType;
    public int freeUseCount;

    private SafeDIObject<BookKeepingTutorialData>? _tutorialData;

    public override void Init() => _tutorialData = new SafeDIObject<BookKeepingTutorialData>();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (_tutorialData?.Value is { } data)
        {
            data.currentFreeCafeBoosters[boosterType] = freeUseCount;
        }

        TutorialSignal.tutorialFreeCafeBoosterGivenSignal.Fire();
        return Task.CompletedTask;
    }
}
