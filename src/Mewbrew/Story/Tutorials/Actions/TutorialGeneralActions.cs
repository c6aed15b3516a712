/*
 * Fills GeneralActionKinds with the action types that tutorial content may name. Nothing here runs
 * on its own: Register must be called before content naming these kinds is read, since the
 * sequence reader creates each action through that same list.
 */
namespace Mewbrew;

/// <summary>The tutorials' own general actions in the closed kind list.</summary>
public static class TutorialGeneralActions
{
    public static void Register()
    {
        // Each key comes from nameof, so renaming one of these classes also changes the kind
        // string that content must use to reach it.
        GeneralActionKinds.Register<GeneralActionActivateSolitaireHelpPointer>(nameof(GeneralActionActivateSolitaireHelpPointer));
        GeneralActionKinds.Register<GeneralActionDisableSolitaireHelpPointer>(nameof(GeneralActionDisableSolitaireHelpPointer));
        GeneralActionKinds.Register<GeneralActionPauseSolitaireHelpPointer>(nameof(GeneralActionPauseSolitaireHelpPointer));
        GeneralActionKinds.Register<GeneralActionResumeSolitaireHelpPointer>(nameof(GeneralActionResumeSolitaireHelpPointer));
        GeneralActionKinds.Register<GeneralActionUpdateSolitaireHelpPointerAppearDelay>(nameof(GeneralActionUpdateSolitaireHelpPointerAppearDelay));
        GeneralActionKinds.Register<GeneralActionPreventSeasonPassScroll>(nameof(GeneralActionPreventSeasonPassScroll));
        GeneralActionKinds.Register<GeneralActionScrollSeasonPassReward>(nameof(GeneralActionScrollSeasonPassReward));
        GeneralActionKinds.Register<GeneralActionSpawnAdditionalMaskAfterQuestUIFinished>(nameof(GeneralActionSpawnAdditionalMaskAfterQuestUIFinished));
    }
}
