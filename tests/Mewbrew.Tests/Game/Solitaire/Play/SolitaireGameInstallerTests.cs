/*
 * Runs the solitaire scene's installer against an empty container and checks what it bound, in
 * which order, and that shared objects are really shared. The test plays the part of the scene: it
 * gives the installer its three authored objects and its container, then calls the install method
 * once. The bound values are reduced to distinct objects and compared by type with the full
 * expected sequence, so a missing, extra or moved binding fails. The remaining checks compare
 * references, which a list of types cannot do.
 */
using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Solitaire.ScoreSystem;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Play;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireGameInstallerTests : IDisposable
{
    /// <summary>
    /// The configuration is an empty JSON object, and the fixture is disposed after each test.
    /// </summary>
    private readonly AppConfigFixture _config = new("{}");

    public void Dispose() => _config.Dispose();

    [Fact]
    public void The_installer_binds_the_engine_and_the_play_systems_in_their_lifecycle_order_with_the_authored_instances()
    {
        var root = new SceneObject("Installers");
        var installer = root.AddComponent<SolitaireGameInstaller>();
        // These three objects come from outside the installer, so they are assigned before the
        // install call; the identity checks at the end look for these very instances.
        installer.solitaireLosePityRateDataMapper = DataAsset.CreateInstance<SolitaireLosePityRateDataMapper>();
        installer.solitaireTutorialAlternateClearDataSource = new SolitaireTutorialAlternateClearDataSource();
        installer.cardViewAnimationManager = new SceneObject("Animations").AddComponent<CardViewAnimationManager>();
        var container = new DIContainer();
        // The install method takes no arguments and binds into this property, so the container
        // must be set first.
        installer.Container = container;

        installer.InstallDependencies();

        // The lifecycle runner takes the bound objects in this order; one object bound under several types counts once.
        Assert.Equal(
            [
                typeof(MultipleTemplateMemoryPool), typeof(LoseExtremeRateProvider), typeof(MewbrewDifficultyBucketTypeProvider),
                typeof(UndoSystem), typeof(BookKeepingSolitaireScoreData), typeof(SolitaireScoreSystem), typeof(SolitaireGameplay),
                typeof(SolitaireGameLoader), typeof(SolitairePlayerActionSystem), typeof(SolitaireGameplayStateSystem),
                typeof(SolitaireQuitSystem), typeof(SolitaireCardSuggestionSystem), typeof(SolitairePlayerDataHandler),
                typeof(SolitaireSaveDataListener), typeof(SolitairePlayerActionAdapter), typeof(SolitaireLosePityRateSystem),
                typeof(SolitaireLosePityRateDataMapper), typeof(SolitaireStuckConditionValidatorSystem), typeof(SolitaireTutorialSystem),
                typeof(SolitaireTutorialValidator), typeof(SolitaireTutorialAlternateClearDataSource), typeof(SolitaireTutorialAlternateClearSystem),
                typeof(SolitaireMewbrewUndoSystem), typeof(SolitaireEndGameFlowInSolitaireSceneSystem), typeof(MissionsSolitaireSceneSystem),
                typeof(DailyMissionSolitaireRuntimeMissionSignalListener), typeof(CardViewAnimationManager),
            ],
            container.Container.Values.Distinct().Select(bound => bound.GetType()));
        // The type list would also accept a second object of the same type; these three checks
        // prove that the container hands out the assigned instances and not fresh ones.
        Assert.Same(installer.solitaireLosePityRateDataMapper, container.GetObject<SolitaireLosePityRateDataMapper>());
        Assert.Same(installer.solitaireTutorialAlternateClearDataSource, container.GetObject<SolitaireTutorialAlternateClearDataSource>());
        Assert.Same(installer.cardViewAnimationManager, container.GetObject<CardViewAnimationManager>());
        // The concrete type and its interface must resolve to one object. Two separate instances
        // would also survive the Distinct above and lengthen the list.
        Assert.Same(container.GetObject<MewbrewDifficultyBucketTypeProvider>(), container.GetObject<IDifficultyBucketTypeProvider>());
        // The score system has to hold the same score data that others resolve from the container,
        // or its changes would go to a copy nobody else reads.
        Assert.Same(container.GetObject<BookKeepingSolitaireScoreData>(), container.GetObject<SolitaireScoreSystem>()!.BookKeepingSolitaireScoreData);
    }
}
