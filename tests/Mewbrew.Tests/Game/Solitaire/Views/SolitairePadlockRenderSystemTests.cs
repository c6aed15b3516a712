/*
 * Drives a padlock render system by firing game signals on a headless host, then reads back what
 * it draws. The constructor initializes the system and listens to the scene signal on which it
 * announces applied updates, collecting them in _announced. Start fires a new level and Update
 * fires one padlock change; tests step the host where an effect needs frames to pass. Results are
 * read from the renderers, looked up by padlock id.
 */
using Engine.Core;
using Engine.Loop;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Game.Solitaire.Views;

[Collection(StaticStateCollection.Name)]
public sealed class SolitairePadlockRenderSystemTests : IDisposable
{
    /// <summary>
    /// Seconds per host frame, so StepSeconds(1f) covers about ten frames.
    /// </summary>
    private const float Step = 0.1f;

    private readonly FrameworkStatics _statics = new(new HeadlessHostOptions { FrameStep = Step });
    private readonly SolitaireGameSignal _signals = new();
    private readonly SolitairePadlockRenderSystem _system;
    private readonly List<(PadlockUpdateData Data, PadlockUpdateType Type)> _announced = new();
    private readonly IDisposable? _listening;

    /// <summary>
    /// The field initializers have already run here, so the host statics exist before the system is
    /// built on them.
    /// </summary>
    public SolitairePadlockRenderSystemTests()
    {
        _system = new SolitairePadlockRenderSystem(_signals, SolitairePadlockTemplates.CreateFactory());
        _system.Initialize();
        _listening = SolitaireSceneSignals.OnPadlockViewUpdatedSignal.Listen((data, type) => _announced.Add((data, type)));
    }

    /// <summary>
    /// Tears down in reverse order of setup, so the system is disposed while the host statics are
    /// still in place.
    /// </summary>
    public void Dispose()
    {
        _listening?.Dispose();
        _system.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Number and symbol go into two parallel lists, so index i in both describes one lock. Called
    /// without locks, it gives a padlock with two empty lists, the state after its last lock broke.
    /// </summary>
    private static PadlockData Padlock(int id, params (CardNumber Number, CardSymbol Symbol)[] locks) => new(id)
    {
        padlockNumbers = locks.Select(entry => entry.Number).ToList(),
        padlockSymbols = locks.Select(entry => entry.Symbol).ToList(),
    };

    /// <summary>
    /// The three label shapes: ACE of HEART reads "AH", TEN of SPADE reads "XS", and ANY of DIAMOND
    /// shows its symbol alone, "D".
    /// </summary>
    private static readonly (CardNumber, CardSymbol)[] ThreeLocks = [(CardNumber.ACE, CardSymbol.HEART), (CardNumber.TEN, CardSymbol.SPADE), (CardNumber.ANY, CardSymbol.DIAMOND)];

    private void Start(params PadlockData[] padlocks) =>
        _signals.OnGameStart.Fire(new SolitaireGameData { levelBoardData = new LevelBoardData { padlocks = padlocks } });

    private PadlockViewRenderer Renderer(int id) => _system.GetPadlockObject(id)!.padlockViewRenderer!;

    private static List<string> Labels(PadlockViewRenderer renderer) => renderer._leCache.Select(element => element.textNumSym!.Text).ToList();

    /// <summary>
    /// The data passed in is the state after the change. For a break, target is the index the lock
    /// had before it went; for an undo, it is the index at which the lock is back. The breaker id
    /// matters for CARD_CUT, where it is matched against the card whose cut finishes.
    /// </summary>
    private void Update(PadlockData after, int target, PadlockUpdateType type, PadlockUpdateSource source = PadlockUpdateSource.TAKE_BOARD_CARD, int breaker = 5) =>
        _signals.OnPadlockDataUpdated.Fire(new PadlockUpdateData
        {
            padlockData = after,
            targetLockIndex = target,
            updateSource = source,
            boardCardBreaker = new InGameCardData { InstanceID = breaker },
        }, type);

    [Fact]
    public void Padlocks_draw_at_id_times_100_plus_100_with_one_label_per_lock_and_a_level_without_any_draws_none()
    {
        Start(Padlock(0, ThreeLocks), Padlock(3, (CardNumber.KING, CardSymbol.CLOVER)));

        Assert.Equal(100, Renderer(0).sortingGroup!.SortingOrder);
        Assert.Equal(400, Renderer(3).sortingGroup!.SortingOrder);
        Assert.Equal(["AH", "XS", "D"], Labels(Renderer(0)));
        Assert.Equal(3 * SolitairePadlockTemplates.LockElementHeight, Renderer(0).BodyHeight, 4);

        // A second start without padlocks must also clear the two drawn by the first.
        Start();
        Assert.Empty(_system.GetPadlockObjects());
    }

    [Fact]
    public void Breaking_one_of_three_locks_spawns_the_particle_there_relabels_and_shrinks_the_last()
    {
        Start(Padlock(0, ThreeLocks));
        var renderer = Renderer(0);
        _statics.Host.Step();
        // Read before the update, because the break rearranges the elements and the particle has
        // to appear where the broken lock was.
        var broken = renderer._leCache[1].Transform.Position;
        // The element that goes is the last one, not the broken one: element 1 takes over the
        // label "D" and the third element shrinks away, having already left _leCache.
        var third = renderer._leCache[2];

        Update(Padlock(0, ThreeLocks[0], ThreeLocks[2]), 1, PadlockUpdateType.BREAK_LOCK);

        var particle = SceneObject.Find("PadlockBreak(Clone)");
        Assert.NotNull(particle);
        Assert.Equal(broken, particle.Transform.Position);
        Assert.Equal(["AH", "D"], Labels(renderer));
        Assert.True(third.IsShrinking);
        Assert.Single(_announced);

        // Halfway through, the height must lie strictly between two and three elements; the 0.01
        // margins rule out a jump to either end.
        _statics.Host.StepSeconds(SolitairePadlockTemplates.ShrinkDuration / 2f);
        Assert.InRange(renderer.BodyHeight, 2 * SolitairePadlockTemplates.LockElementHeight + 0.01f, 3 * SolitairePadlockTemplates.LockElementHeight - 0.01f);
        Assert.False(third.IsDestroyed);

        // One and a half durations have now passed in total, so the shrink is over however the
        // frames fall.
        _statics.Host.StepSeconds(SolitairePadlockTemplates.ShrinkDuration);
        Assert.Equal(2 * SolitairePadlockTemplates.LockElementHeight, renderer.BodyHeight, 4);
        Assert.True(third.IsDestroyed);
        _statics.Host.StepSeconds(1f);
        Assert.Null(SceneObject.Find("PadlockBreak(Clone)"));
    }

    [Fact]
    public void Breaking_the_last_lock_removes_it_at_once_and_an_undo_appends_one_at_once_without_a_particle()
    {
        Start(Padlock(0, ThreeLocks[0]));
        var renderer = Renderer(0);
        var only = renderer._leCache[0];

        // No host step follows before the asserts: with no lock left, the element goes and the
        // height drops to 0 within the signal itself.
        Update(Padlock(0), 0, PadlockUpdateType.BREAK_LOCK);
        Assert.True(only.IsDestroyed);
        Assert.Equal(0f, renderer.BodyHeight);
        // Removes the particle of the break, so that finding none further down proves the undos
        // spawned none.
        SceneObject.Find("PadlockBreak(Clone)")!.Destroy();

        // The view goes from no locks to two, then to three, each time following the list in the
        // update data.
        Update(Padlock(0, ThreeLocks[0], ThreeLocks[1]), 1, PadlockUpdateType.UNDO_BREAK_LOCK);
        Update(Padlock(0, ThreeLocks), 2, PadlockUpdateType.UNDO_BREAK_LOCK);
        Assert.Equal(["AH", "XS", "D"], Labels(renderer));
        Assert.Null(SceneObject.Find("PadlockBreak(Clone)"));
        _statics.Host.Step();
        Assert.Equal(3 * SolitairePadlockTemplates.LockElementHeight, renderer.BodyHeight, 4);
    }

    [Fact]
    public void A_lock_cut_by_a_card_changes_only_when_that_cards_cut_has_played()
    {
        Start(Padlock(0, ThreeLocks));
        // Held back until the slash animation of card 8 finishes, so all three labels are still
        // there afterwards.
        Update(Padlock(0, ThreeLocks[1], ThreeLocks[2]), 0, PadlockUpdateType.BREAK_LOCK, PadlockUpdateSource.CARD_CUT, breaker: 8);
        Assert.Equal(3, Labels(Renderer(0)).Count);

        // Another card's finish must not release the held update.
        SolitaireSceneSignals.OnOneCardSlashAnimationFinishSignal.Fire(Card(9));
        Assert.Empty(_announced);

        SolitaireSceneSignals.OnOneCardSlashAnimationFinishSignal.Fire(Card(8));
        Assert.Equal(["XS", "D"], Labels(Renderer(0)));
        Assert.Equal(PadlockUpdateType.BREAK_LOCK, Assert.Single(_announced).Type);
        Assert.Equal(0, _system.PendingCardCutCount);
    }

    [Fact]
    public void A_cut_still_pending_at_a_win_leaves_the_next_levels_padlock_of_the_same_id_untouched()
    {
        Start(Padlock(0, ThreeLocks));
        // Never finished in this level, so the update is still pending when the win fires.
        Update(Padlock(0, ThreeLocks[1]), 0, PadlockUpdateType.BREAK_LOCK, PadlockUpdateSource.CARD_CUT, breaker: 8);

        _signals.OnWin.Fire();
        Assert.Empty(_system.GetPadlockObjects());
        // The new padlock reuses id 0. If the pending cut survived the win, the late finish for
        // card 8 would break a lock here.
        Start(Padlock(0, ThreeLocks));
        SolitaireSceneSignals.OnOneCardSlashAnimationFinishSignal.Fire(Card(8));

        Assert.Equal(["AH", "XS", "D"], Labels(Renderer(0)));
        Assert.Empty(_announced);
    }

    [Fact]
    public void Updates_wait_while_the_system_is_told_to_wait()
    {
        Start(Padlock(0, ThreeLocks));
        _system.WaitToUpdatePadlock = true;
        // Not dropped while the flag is up: it outlasts a full frame and is applied in the first
        // step after the flag is lowered.
        Update(Padlock(0, ThreeLocks[0], ThreeLocks[1]), 2, PadlockUpdateType.BREAK_LOCK);
        _statics.Host.Step();
        Assert.Empty(_announced);

        _system.WaitToUpdatePadlock = false;
        _statics.Host.Step();
        Assert.Single(_announced);
        Assert.Equal(["AH", "XS"], Labels(Renderer(0)));
    }

    /// <summary>
    /// The id set here is what the system compares with the InstanceID of the update's
    /// boardCardBreaker.
    /// </summary>
    private static CardGameObject Card(int id)
    {
        var card = new SceneObject("Cut").AddComponent<CardGameObject>();
        card.ID = id;
        return card;
    }
}
