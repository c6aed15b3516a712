/*
 * Checks how a UI pointer finds its board card, moves over it after a delay and hides when that
 * card is taken. The constructor fills the project container with the card views and gameplay and
 * registers a camera and a canvas by ID, so a pointer must be made after that. Tests then advance
 * the host's clock by hand and fire the take signal themselves. The container is static, so the
 * class joins the static state collection, which xUnit does not run in parallel within itself, and
 * Dispose clears up after each case.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Game.Solitaire.Views.Anchors;

[Collection(StaticStateCollection.Name)]
public sealed class AdjustUIToSolitaireObjectTests : IDisposable
{
    private static readonly Vector2 Start = new(-123, 45);

    /// <summary>
    /// Declared first because field initializers run in order, so the framework statics stand
    /// before the other fields and the constructor body use them.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly CardViewBookkeepingData _cardViews = new();
    private readonly SolitaireGameplay _gameplay = new();
    private readonly RectTransform _canvas;

    public AdjustUIToSolitaireObjectTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new ComponentIDGroup());
        container.Install(_cardViews);
        container.Install(_gameplay);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        Register(camera.SceneObject, AdjustUIToSolitaireObject.GameplayCameraId);
        _canvas = new SceneObject("Tutorial Canvas").AddComponent<RectTransform>();
        _canvas.SceneObject.AddComponent<Canvas>();
        Register(_canvas.SceneObject, AdjustUIToSolitaireObject.TutorialCanvasId);
        // Cards 5 and 6 get views at x 0 and 1. Tests use IDs such as 7 and 9 for cards that have
        // no view on the board.
        foreach (var id in new[] { 5, 6 })
        {
            var card = new SceneObject("Card " + id).AddComponent<CardGameObject>();
            card.Transform.Position = new Vector3(id - 5, 1, 0);
            _cardViews.BoardCards[id] = card;
        }
    }

    public void Dispose() => _statics.Dispose();

    private static void Register(SceneObject holder, string id)
    {
        var component = holder.AddComponent<ComponentID>();
        component.ID = id;
        component.Register();
    }

    /// <summary>
    /// The holder stays inactive until the fields are set, so the component's first enable already
    /// sees its card, delay and hide flag. Activating it earlier would enable it with defaults.
    /// </summary>
    private AdjustUIToSolitaireObject Pointer(int cardId, bool hideOnCollected, bool prepared = false)
    {
        var holder = new SceneObject("Pointer");
        holder.SetActive(false);
        holder.Transform.SetParent(_canvas.Transform, false);
        holder.AddComponent<RectTransform>().AnchoredPosition = Start;
        var pointer = holder.AddComponent<AdjustUIToSolitaireObject>();
        pointer.targetObjectType = AdjustUIToSolitaireObject.TargetObjectType.BOARD_CARD_VIEW;
        pointer.boardCardInstanceID = cardId;
        pointer.DelayUpdatePositionInSeconds = 0.2f;
        pointer.HideOnCardCollected = hideOnCollected;
        if (prepared)
        {
            // Asked twice, as a graphic made ahead again would: its first enable still places once and listens once.
            pointer.PrepareFirstEnable();
            pointer.PrepareFirstEnable();
        }

        holder.SetActive(true);
        return pointer;
    }

    [Fact]
    public void A_pointer_moves_over_its_card_after_its_delay_and_one_for_a_taken_card_stays_where_it_was()
    {
        var pointer = Pointer(5, hideOnCollected: false);
        var taken = Pointer(9, hideOnCollected: false);
        // One frame is shorter than the 0.2 second delay, so the pointer must still be at Start;
        // the 0.3 seconds below go past it.
        _statics.Host.Step();
        Assert.Equal(Start, pointer.GetComponent<RectTransform>()!.AnchoredPosition);

        _statics.Host.StepSeconds(0.3);

        Assert.True(pointer.WasPlaced);
        Assert.NotEqual(Start, pointer.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.False(taken.WasPlaced);
        Assert.Equal(Start, taken.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void A_pointer_prepared_before_its_first_enable_moves_over_its_card_and_hides_at_its_take_each_time_it_shows()
    {
        var pointer = Pointer(5, hideOnCollected: true, prepared: true);
        var rect = pointer.GetComponent<RectTransform>()!;

        for (var shown = 0; shown < 2; shown++)
        {
            // WasPlaced may still be true from the first round, so going back to Start is what
            // proves the second showing moves the pointer again.
            rect.AnchoredPosition = Start;
            pointer.SceneObject.SetActive(true);
            _statics.Host.StepSeconds(0.3);
            Assert.True(pointer.WasPlaced);
            Assert.NotEqual(Start, rect.AnchoredPosition);

            _gameplay.Signals.OnTakeCardFromBoardSuccess.Fire(new InGameCardData { InstanceID = 5 }, default);
            Assert.False(pointer.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Hiding_on_collection_answers_only_to_its_own_card()
    {
        var pointer = Pointer(5, hideOnCollected: true);

        _gameplay.Signals.OnTakeCardFromBoardSuccess.Fire(new InGameCardData { InstanceID = 6 }, default);
        Assert.True(pointer.SceneObject.ActiveSelf);
        _gameplay.Signals.OnTakeCardFromBoardSuccess.Fire(new InGameCardData { InstanceID = 5 }, default);

        Assert.False(pointer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pointer_shown_again_after_hiding_hides_again_at_its_card_and_a_hidden_one_answers_no_take()
    {
        var pointer = Pointer(5, hideOnCollected: true);
        var other = Pointer(7, hideOnCollected: true);
        // Hiding and showing once before the take checks that the pointer listens again after
        // being disabled.
        pointer.SceneObject.SetActive(false);
        pointer.SceneObject.SetActive(true);

        _gameplay.Signals.OnTakeCardFromBoardSuccess.Fire(new InGameCardData { InstanceID = 5 }, default);
        Assert.False(pointer.SceneObject.ActiveSelf);
        pointer.SceneObject.SetActive(true);
        // The take of card 7 fires while its pointer is hidden. Showing it afterwards must leave
        // it visible, so a missed take is not made up for later.
        other.SceneObject.SetActive(false);
        _gameplay.Signals.OnTakeCardFromBoardSuccess.Fire(new InGameCardData { InstanceID = 7 }, default);
        Assert.True(pointer.SceneObject.ActiveSelf);
        other.SceneObject.SetActive(true);
        Assert.True(other.SceneObject.ActiveSelf);
        _gameplay.Signals.OnTakeCardFromBoardSuccess.Fire(new InGameCardData { InstanceID = 5 }, default);

        Assert.False(pointer.SceneObject.ActiveSelf);
        Assert.True(other.SceneObject.ActiveSelf);
    }
}
