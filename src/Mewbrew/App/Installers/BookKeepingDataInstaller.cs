/*
 * Registers the run-time records in the container, from which other classes resolve them by type.
 * The start conditions, for example, fetch the solitaire and cloud records in their Init and read
 * them at each check.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Binds the seventeen shared run-time book-keeping records, each created without arguments, in their fixed order.</summary>
public sealed class BookKeepingDataInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BookKeepingUIData>();
        Container.Install<BookKeepingCafeData>();
        Container.Install<BookKeepingCutsceneData>();
        Container.Install<BookKeepingForcedPetStateData>();
        Container.Install<BookKeepingForcedCustomerStateData>();
        Container.Install<BookKeepingQuestData>();
        // Supplies the last quit reason and the start source that two start conditions compare.
        Container.Install<BookKeepingSolitaireData>();
        Container.Install<BookKeepingBetUpData>();
        // Carries the forced-logout flag, which the forced-logout condition reads through its
        // Value.
        Container.Install<BookKeepingCloudData>();
        Container.Install<BookKeepingDecorationData>();
        Container.Install<BookKeepingWorldMapData>();
        Container.Install<BookKeepingSeasonPassData>();
        Container.Install<BookKeepingDailyAdventure>();
        Container.Install<BookKeepingFlexiblePopupData>();
        Container.Install<BookKeepingInGameSurveyData>();
        Container.Install<BookKeepingLeaderboard>();
        Container.Install<BookKeepingSoloMissionData>();
    }
}
