/*
 * Wires a card view stack for tests without a window: a camera, card and attribute view factories
 * with their template mappers, a board, and the mutator that puts cards on it. The board and the
 * mutator share one Bookkeeping instance, which exists before the constructor body runs. DealBoard
 * sends a game's card list through the mutator and uses Now to unwrap the task without stepping
 * frames. Dispose tears down only Statics.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Mewbrew.Solitaire;
using Solitaire;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A headless table: a camera looking at the board, the shipped card templates and a wired card view mutator.</summary>
public sealed class CardTable : IDisposable
{
    public CardTable(HeadlessHostOptions? options = null)
    {
        // Comes first, so the framework state is in place before any scene object is created.
        Statics = new FrameworkStatics(options);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.Orthographic = true;
        camera.OrthographicSize = 6f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = camera;

        var views = new SceneObject("Views");
        CardViewFactory = views.AddComponent<CardViewFactory>();
        CardViewFactory.cardViewMapper = SolitaireCardTemplates.CreateCardViewMapper();
        AttributeViewFactory = views.AddComponent<AttributeViewFactory>();
        AttributeViewFactory.attributeViewMapper = SolitaireCardTemplates.CreateAttributeViewMapper();
        Board = new SceneObject("Board").AddComponent<BoardView>();
        Board.BoardCardParent = Board.Transform;
        Board.FrontCardParent = new SceneObject("Front").Transform;
        Board.viewBookkeeping = Bookkeeping;
        Factory = new CardGameObjectFactory
        {
            cardViewFactory = CardViewFactory,
            attributeViewFactory = AttributeViewFactory,
            cardGameObjectMapper = SolitaireCardTemplates.CreateCardObjectMapper(),
        };
        // Factory serves here as both gameObjectFactory and cardFactory, so both roles share the
        // same mappers.
        Mutator = new CardViewMutator
        {
            viewBookkeeping = Bookkeeping,
            gameObjectFactory = Factory,
            cardFactory = Factory,
            cardViewFactory = CardViewFactory,
            boardView = Board,
        };
        // Factory and mutator refer to each other, so this link can be set only once both exist.
        Factory.cardViewMutator = Mutator;
    }

    public FrameworkStatics Statics { get; }

    public HeadlessHost Host => Statics.Host;

    public Camera Camera { get; }

    public CardViewBookkeepingData Bookkeeping { get; } = new();

    public CardViewFactory CardViewFactory { get; }

    public AttributeViewFactory AttributeViewFactory { get; }

    public BoardView Board { get; }

    public CardGameObjectFactory Factory { get; }

    public CardViewMutator Mutator { get; }

    /// <summary>Runs work that completes at once (template creation does) and hands back its result.</summary>
    public static T Now<T>(Task<T> task)
    {
        // A faulted task also counts as completed and passes this check; GetResult then rethrows
        // its own exception, not an AggregateException.
        Assert.True(task.IsCompleted, "the work did not complete at once");
        return task.GetAwaiter().GetResult();
    }

    public List<CardGameObject> DealBoard(SolitaireGameData game) => Now(Mutator.AddStartingBoardCards(game.cardDataList));

    public void Dispose() => Statics.Dispose();
}
