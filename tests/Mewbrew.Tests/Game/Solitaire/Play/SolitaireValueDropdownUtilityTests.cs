/*
 * Checks the helpers that list the board card ids of the level in play. Three cards with different
 * faces and attributes are entered in the shared card view data; then the active scene is
 * switched, first to the cafe and then to solitaire. The helpers take no scene or data argument,
 * so the container and the active scene must be prepared before each call.
 */
using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Play;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireValueDropdownUtilityTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Builds a card with its view and enters it under its id. The attribute view is set only on
    /// request, and its presence is what the attribute filter goes by.
    /// </summary>
    private static CardGameObject Card(CardViewBookkeepingData views, int id, bool faceUp, bool attribute)
    {
        var card = new SceneObject("Card " + id).AddComponent<CardGameObject>();
        card.ID = id;
        card.view = card.SceneObject.AddComponent<NormalCardView>();
        card.view.IsFaceUp = faceUp;
        if (attribute)
        {
            card.view.attributeView = card.SceneObject.AddComponent<BombAttributeView>();
        }

        views.BoardCards[id] = card;
        return card;
    }

    [Fact]
    public void Board_ids_are_listed_only_in_the_play_scene_and_filtered_by_face_and_attribute()
    {
        var views = StaticContainer.ProjectContainer.Install(new CardViewBookkeepingData()).Value;
        Card(views, 1, faceUp: true, attribute: true);
        Card(views, 2, faceUp: true, attribute: false);
        Card(views, 3, faceUp: false, attribute: true);

        SceneManager.SetActiveScene(SceneManager.CreateScene("3-Cafe-Main"));
        Assert.False(SolitaireValueDropdownUtility.IsPlayingInSolitaire());
        // The three cards are already entered at this point, so the empty list comes from the
        // active scene and not from missing data.
        Assert.Empty(SolitaireValueDropdownUtility.GetCurrentLevelBoardCardInstanceIDs(false, false));

        SceneManager.SetActiveScene(SceneManager.CreateScene("4-Solitaire"));
        Assert.True(SolitaireValueDropdownUtility.IsPlayingInSolitaire());
        Assert.Equal([1, 2, 3], SolitaireValueDropdownUtility.GetCurrentLevelBoardCardInstanceIDs(false, false));
        // The first flag keeps face-up cards and drops 3, the second keeps cards with an attribute
        // and drops 2; with both set a card must pass both, which leaves only 1.
        Assert.Equal([1, 2], SolitaireValueDropdownUtility.GetCurrentLevelBoardCardInstanceIDs(true, false));
        Assert.Equal([1, 3], SolitaireValueDropdownUtility.GetCurrentLevelBoardCardInstanceIDs(false, true));
        Assert.Equal([1], SolitaireValueDropdownUtility.GetCurrentLevelBoardCardInstanceIDs(true, true));
        // No padlock was set up, so the list is empty even in the play scene.
        Assert.Empty(SolitaireValueDropdownUtility.GetCurrentLevelPadlockInstanceIDs());
    }
}
