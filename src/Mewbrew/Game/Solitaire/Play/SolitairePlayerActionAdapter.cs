using System.Collections.Concurrent;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Turns each of the engine's player commands into the scene's one action signal, where listeners of lower
/// priority (the in-level tutorials) can see and hold back an action before it is carried out.</summary>
public sealed class SolitairePlayerActionAdapter : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    // The action signal carries the tapped card's id as an object: each id is boxed once, not at every tap. Static, so the
    // listeners stay the same delegates an adapter activated twice is refused again.
    private static readonly ConcurrentDictionary<int, object> BoxedIds = new();

    public Task Initialize() => Task.CompletedTask;

    public Task Activate()
    {
        SolitairePlayerActionSignal.UndoSignal.Listen(() => Fire(SolitairePlayerAction.UNDO)).AddToDisposables(_disposables);
        SolitairePlayerActionSignal.PlayOnSignal.Listen(() => Fire(SolitairePlayerAction.PLAY_ON)).AddToDisposables(_disposables);
        SolitairePlayerActionSignal.SurrenderSignal.Listen(() => Fire(SolitairePlayerAction.SURRENDER)).AddToDisposables(_disposables);
        SolitairePlayerActionSignal.DrawFromDeckSignal.Listen(() => Fire(SolitairePlayerAction.DRAW_FROM_DECK)).AddToDisposables(_disposables);
        SolitairePlayerActionSignal.TakeWildCardSignal.Listen(() => Fire(SolitairePlayerAction.TAKE_WILD_CARD)).AddToDisposables(_disposables);
        SolitairePlayerActionSignal.TakeBoardCardSignal.Listen(id => Fire(SolitairePlayerAction.TAKE_BOARD_CARD, Boxed(id))).AddToDisposables(_disposables);
        DIResolver.GetObject<SolitaireGameplay>()?.Signals.OnGameStart.Listen(BoxBoardIds, MewbrewSignalPriorityConst.PLAYER_ACTION_SYSTEM).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    // The level's cards are boxed while it loads, so a card's first tap boxes nothing.
    private static bool BoxBoardIds(SolitaireGameData game)
    {
        foreach (var id in game.cardDataList.Keys)
        {
            Boxed(id);
        }

        return true;
    }

    private static object Boxed(int id) => BoxedIds.TryGetValue(id, out var boxed) ? boxed : BoxedIds.GetOrAdd(id, static key => key);

    private static void Fire(SolitairePlayerAction action, object? payload = null) => SolitaireSceneSignals.OnPlayerAction.Fire(action, payload);
}
