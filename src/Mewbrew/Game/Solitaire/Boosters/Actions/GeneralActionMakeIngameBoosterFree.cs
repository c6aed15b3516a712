using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>Hands out an in-game booster for the whole level or for a number of uses; the tutorial system keeps the count.</summary>
public sealed class GeneralActionMakeIngameBoosterFree : GeneralAction
{
    public IngameBoosterType boosterType;
    public bool freeForEntireStage;
    public int freeUseCount;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        TutorialSignal.tutorialFreeIngameBoosterSignal.Fire(new TutorialFreeIngameBooster(boosterType, freeForEntireStage, freeUseCount));
        return Task.CompletedTask;
    }
}
