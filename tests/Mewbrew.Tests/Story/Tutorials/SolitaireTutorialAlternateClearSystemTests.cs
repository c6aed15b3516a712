/*
 * Checks that a player who makes a tutorial's moves without help gets that tutorial marked as
 * cleared. The constructor stores one requirement row in a temporary database, pairs it with a
 * draw-then-take sequence, and installs both before the system is initialized and activated. Tests
 * then fire player actions and read the model's cleared list or the system's progress.
 */
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>Alternate clear over a real requirement table: the moves of a sequence clear its tutorial unaided, not while it runs.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireTutorialAlternateClearSystemTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly BookKeepingTutorialData _tutorial = new();
    private readonly SolitaireTutorialAlternateClearSystem _system = new();

    public SolitaireTutorialAlternateClearSystemTests()
    {
        var connector = new TutorialSolitaireRequirementSQLiteCipherConnector(_folder.Open());
        connector.AddOrReplaceData(new TutorialSolitaireRequirementData { TutorialID = "R1", PlayerTutorialID = "T_1", AddressableAssetID = "seq_1", TutorialType = "LEVEL", Requirement = [] });
        _bed.Container.Install(connector);
        _bed.Container.Install(_tutorial);
        var source = new SolitaireTutorialAlternateClearDataSource();
        // The sequence is tied to the row by AddressableAssetID, here seq_1. The cleared entry is
        // built from the row's other fields: PlayerTutorialID T_1 and type LEVEL give T_1#LEVEL.
        source.datas.Add(new SolitaireTutorialAlternateClearData { tutorialID = "seq_1", requiredPlayerActionSequence = [SolitairePlayerAction.DRAW_FROM_DECK, SolitairePlayerAction.TAKE_BOARD_CARD] });
        _bed.Container.Install(source);
        _bed.Statics.Run(_system.Initialize);
        _bed.Statics.Run(_system.Activate);
    }

    public void Dispose()
    {
        // The system goes first, while the database folder and the container it was set up with
        // still exist.
        _system.Dispose();
        _folder.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void Drawing_then_taking_unaided_clears_the_tutorial()
    {
        // Two draws never reach the take, so the sequence stays incomplete.
        Moves(SolitairePlayerAction.DRAW_FROM_DECK, SolitairePlayerAction.DRAW_FROM_DECK);
        Assert.Empty(_bed.Model.tutorialCleared);

        Moves(SolitairePlayerAction.TAKE_BOARD_CARD, SolitairePlayerAction.DRAW_FROM_DECK, SolitairePlayerAction.TAKE_BOARD_CARD);

        Assert.Equal(["T_1#LEVEL"], _bed.Model.tutorialCleared);
    }

    [Fact]
    public void The_moves_of_a_running_tutorial_are_not_counted()
    {
        // The running tutorial carries the same id, seq_1, as the sequence being tracked.
        _tutorial.ongoingSolitaireTutorials.Add(new TutorialRuntimeData(new TutorialSequenceData { ID = "seq_1" }));

        Moves(SolitairePlayerAction.DRAW_FROM_DECK, SolitairePlayerAction.TAKE_BOARD_CARD);

        Assert.Empty(_bed.Model.tutorialCleared);
        // Progress must stay at zero; a counted draw would leave the sequence half done.
        Assert.Equal(0, Assert.Single(_system.alternateClearableTutorialsProgress).progress);
    }

    private static void Moves(params SolitairePlayerAction[] moves)
    {
        foreach (var move in moves)
        {
            SolitaireSceneSignals.OnPlayerAction.Fire(move, move == SolitairePlayerAction.TAKE_BOARD_CARD ? 1 : null);
        }
    }
}
