using Velmora;

namespace Mewbrew;

/// <summary>
/// The moments the café's per-café state is written: a quest completed, a quest's pre-cutscene watched, an
/// instant-skipped quest's pre-cutscene processed.
/// </summary>
public static class CafeSavePoints
{
    /// <summary>Runs <paramref name="save"/> at each save point; disposing the result stops it.</summary>
    public static IDisposable Listen(Action save)
    {
        var subscriptions = new DisposableCollection();
        subscriptions.Add(QuestSignal.questCompletedSignal.Listen(_ => save()));
        subscriptions.Add(CutsceneSignal.precutsceneWatchFinishedSignal.Listen(save));
        subscriptions.Add(QuestSignal.questInstantSkipPrecutsceneProcessedSignal.Listen(save));
        return subscriptions;
    }
}
