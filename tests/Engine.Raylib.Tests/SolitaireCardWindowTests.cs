/*
 * Builds a three-card board through CardViewMutator and checks in a screenshot that the cards'
 * faces and backs appear where their layout data puts them. Mutator wires the factories and the
 * board view, and Card makes the data for one card. The test turns the two uncovered cards face
 * up, lets the host draw, and then uses Count to tally red, dark or light pixels within world
 * rectangles. Count maps world to pixels with the same Size and HalfView that set up the window
 * and camera, so these must change together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Solitaire;
using Solitaire;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>A small board built by the card view mutator, drawn by the desktop host and read back from a screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class SolitaireCardWindowTests
{
    private const int Size = 400;
    /// <summary>
    /// Half the height of the camera's view in world units. The window is square, so the view
    /// reaches from -3 to 3 in both directions.
    /// </summary>
    private const float HalfView = 3f;

    [WindowFact]
    public void Face_up_top_cards_show_their_rank_and_suit_in_suit_colours_at_their_layout_positions()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"cards-{Guid.NewGuid():N}.png");
        using (var host = new RaylibHost(new RaylibHostOptions { WindowWidth = Size, WindowHeight = Size, Resizable = false }))
        {
            Screen.BackgroundColor = new Color(0.1f, 0.4f, 0.2f);
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.SceneObject.Tag = Camera.MainCameraTag;
            camera.Orthographic = true;
            camera.OrthographicSize = HalfView;
            camera.BackgroundColor = new Color(0.1f, 0.4f, 0.2f);
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            var mutator = Mutator();
            var cards = new Dictionary<int, InGameCardData>
            {
                [1] = Card(1, [-1], [2], CardNumber.ACE, CardSymbol.HEART, -1.2f, 0.8f),
                [2] = Card(2, [-1], [3], CardNumber.TEN, CardSymbol.SPADE, 1.2f, 0.8f),
                [3] = Card(3, [1, 2], [], CardNumber.KING, CardSymbol.DIAMOND, 0f, -0.6f),
            };
            var board = mutator.AddStartingBoardCards(cards);
            // Frames are not running yet, so a task still waiting here could not count on them to
            // finish; the check keeps the read of Result below from blocking.
            Assert.True(board.IsCompletedSuccessfully);
            foreach (var card in board.Result.Where(card => card.ID is 1 or 2))
            {
                // Only the two uncovered cards are turned, so the king keeps the side it was
                // created with.
                CardViewMutator.SetCardRotation(card, true);
            }

            Assert.True(host.Run(maxFrames: 4, screenshotPath: screenshot), "the screenshot was written");
        }

        var texture = Texture2D.FromFile(screenshot);
        // Reads the pixels before the file is deleted, so that decoding put off until first use
        // would still find it.
        _ = texture.Pixels;
        File.Delete(screenshot);
        // The ace of hearts: red rank and suit in its top-left corner, none in its lower half.
        Assert.True(Count(texture, -1.2f - 0.7f, 0.8f + 0.1f, -1.2f, 0.8f + 1f, IsRed) > 40, "red rank and suit on the ace of hearts");
        // Samples a strip 0.2 units high near the card's bottom edge, from y = -0.2 to 0.
        Assert.Equal(0, Count(texture, -1.2f - 0.7f, 0.8f - 1f, -1.2f + 0.7f, 0.8f - 0.8f, IsRed));
        // The ten of spades: dark rank ("10") and suit on a light face.
        Assert.True(Count(texture, 1.2f - 0.7f, 0.8f + 0.1f, 1.2f, 0.8f + 1f, IsDark) > 40, "dark rank and suit on the ten of spades");
        Assert.True(Count(texture, 1.2f - 0.7f, 0.8f + 0.1f, 1.2f, 0.8f + 1f, IsLight) > 200, "the ten of spades shows its face");
        // The covered king shows its back where the top cards leave it visible: no diamond red there.
        Assert.Equal(0, Count(texture, -0.4f, -1.6f, 0.4f, -1.2f, IsRed));
    }

    /// <summary>
    /// The table colour is about (26, 102, 51) and passes none of the three tests: too little red
    /// for this one, too much green for the dark one, too dim for the light one. Uncovered table
    /// therefore never adds to a count.
    /// </summary>
    private static bool IsRed(byte r, byte g, byte b) => r > 150 && g < 90 && b < 90;

    private static bool IsDark(byte r, byte g, byte b) => r < 70 && g < 70 && b < 80;

    private static bool IsLight(byte r, byte g, byte b) => r > 220 && g > 220 && b > 200;

    /// <summary>Pixels in a world rectangle matching the test; counted from the bottom of the screenshot.</summary>
    private static int Count(Texture2D texture, float minX, float minY, float maxX, float maxY, Func<byte, byte, byte, bool> test)
    {
        // Pixels per world unit: 400 / 6, about 66.7.
        var scale = Size / (2f * HalfView);
        var count = 0;
        var rgba = texture.Pixels;
        // Truncated, with the upper bound excluded. World x from -1.9 to -1.2 becomes roughly
        // columns 73 to 120. Rectangles must stay within the view, since a column past the right
        // edge would index into the next row.
        for (var px = (int)((minX + HalfView) * scale); px < (int)((maxX + HalfView) * scale); px++)
        {
            for (var py = (int)((minY + HalfView) * scale); py < (int)((maxY + HalfView) * scale); py++)
            {
                var at = (((texture.Height - 1 - py) * texture.Width) + px) * 4;
                if (test(rgba[at], rgba[at + 1], rgba[at + 2]))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Makes a mutator whose parts share their state: the board view and the mutator hold the same
    /// bookkeeping object, and one factory fills both factory slots, so cards created through one
    /// are known to the other.
    /// </summary>
    private static CardViewMutator Mutator()
    {
        var views = new SceneObject("Views");
        var cardViews = views.AddComponent<CardViewFactory>();
        cardViews.cardViewMapper = SolitaireCardTemplates.CreateCardViewMapper();
        var attributes = views.AddComponent<AttributeViewFactory>();
        attributes.attributeViewMapper = SolitaireCardTemplates.CreateAttributeViewMapper();
        var bookkeeping = new CardViewBookkeepingData();
        var board = new SceneObject("Board").AddComponent<BoardView>();
        // Cards are parented to the board's own transform, which is left as created, so Count can
        // treat layout positions as world positions.
        board.BoardCardParent = board.Transform;
        board.viewBookkeeping = bookkeeping;
        var factory = new CardGameObjectFactory
        {
            cardViewFactory = cardViews,
            attributeViewFactory = attributes,
            cardGameObjectMapper = SolitaireCardTemplates.CreateCardObjectMapper(),
        };
        return new CardViewMutator { viewBookkeeping = bookkeeping, gameObjectFactory = factory, cardFactory = factory, cardViewFactory = cardViews, boardView = board };
    }

    /// <summary>
    /// Describes a normal card without an attribute. The id is repeated in the game, board and
    /// layout records and has to be the same in all of them.
    /// </summary>
    private static InGameCardData Card(int id, int[] parents, List<int> children, CardNumber number, CardSymbol symbol, float x, float y)
    {
        var components = new CardComponentContainer<CardIntComponentBase>();
        // Components are stored under their type's cached name, so each key must come from the
        // same type as the value added with it.
        components.AddComponent(CardNumberComponent.TypeNameCache, new CardNumberComponent { CardNumber = number });
        components.AddComponent(CardSymbolComponent.TypeNameCache, new CardSymbolComponent { Symbol = symbol });
        return new InGameCardData
        {
            InstanceID = id,
            inGameBoardCard = new InGameBoardCard
            {
                boardCardData = new BoardCardData { InstanceID = id, CardType = (int)CardTypes.NORMAL_CARD, ParentIds = parents },
                ChildIds = children,
            },
            cardLayoutData = new CardLayoutData { InstanceID = id, PositionX = x, PositionY = y },
            IntComponents = components,
            cardAttributeData = new InGameCardAttributeData { AttributeType = (int)CardAttributeTypes.NONE },
        };
    }
}
