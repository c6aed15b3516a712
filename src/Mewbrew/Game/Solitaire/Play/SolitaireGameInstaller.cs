/*
 * Registers the objects that run a solitaire level in the scene's container. InstallDependencies
 * is the single entry point and calls three helpers at fixed places in its sequence, for the
 * score, tutorial and game-specific systems. Since the sequence also sets the order in which
 * systems start, moving a line can change which system starts first.
 */
using Engine.Core;
using Mewbrew.Solitaire;
using Solitaire;
using Solitaire.ScoreSystem;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the play scene's engine and play systems, in the order they are initialised and activated; then the scene's
/// card animation manager, when the builder placed one.
/// </summary>
public sealed class SolitaireGameInstaller : MonoInstaller
{
    /// <summary>
    /// These three references may be left unset. The two data sources are then replaced by new
    /// default instances, while the animation manager is simply not registered.
    /// </summary>
    public SolitaireLosePityRateDataMapper? solitaireLosePityRateDataMapper;
    public SolitaireTutorialAlternateClearDataSource? solitaireTutorialAlternateClearDataSource;
    public CardViewAnimationManager? cardViewAnimationManager;

    public override void InstallDependencies()
    {
        Container.Install<MultipleTemplateMemoryPool>();
        Container.Install<LoseExtremeRateProvider>();
        Container.InstallInterfaceAndSelf<MewbrewDifficultyBucketTypeProvider>();
        Container.Install<UndoSystem>();
        InstallScoreSystem();
        Container.Install<SolitaireGameplay>();
        Container.Install<SolitaireGameLoader>();
        Container.Install<SolitairePlayerActionSystem>();
        Container.Install<SolitaireGameplayStateSystem>();
        Container.Install<SolitaireQuitSystem>();
        Container.Install<SolitaireCardSuggestionSystem>();
        Container.Install<SolitairePlayerDataHandler>();
        Container.Install<SolitaireSaveDataListener>();
        Container.Install<SolitairePlayerActionAdapter>();
        Container.Install<SolitaireLosePityRateSystem>();
        Container.Install(solitaireLosePityRateDataMapper ?? new SolitaireLosePityRateDataMapper());
        Container.Install<SolitaireStuckConditionValidatorSystem>();
        InstallTutorialSystem();
        InstallAdditionalSystems();
        Container.Install<MissionsSolitaireSceneSystem>();
        Container.Install<DailyMissionSolitaireRuntimeMissionSignalListener>();
        // The check covers a reference that was never set as well as one that is no longer alive,
        // so neither reaches the container.
        if (cardViewAnimationManager.IsAlive())
        {
            Container.Install(cardViewAnimationManager);
        }
    }

    private void InstallScoreSystem()
    {
        // The score data is registered first and the registered instance is passed to the score
        // system, so both the container's users and the system work on the same object.
        var scoreData = Container.Install<BookKeepingSolitaireScoreData>().Value;
        Container.Install(new SolitaireScoreSystem(scoreData));
    }

    private void InstallTutorialSystem()
    {
        Container.Install<SolitaireTutorialSystem>();
        Container.Install<SolitaireTutorialValidator>();
        Container.Install(solitaireTutorialAlternateClearDataSource ?? new SolitaireTutorialAlternateClearDataSource());
        Container.Install<SolitaireTutorialAlternateClearSystem>();
    }

    private void InstallAdditionalSystems()
    {
        // These two start after the engine, the player action system and the tutorial systems,
        // whose objects they look up or listen to.
        Container.Install<SolitaireMewbrewUndoSystem>();
        Container.Install<SolitaireEndGameFlowInSolitaireSceneSystem>();
    }
}
