/*
 * Starts banter through the banter system and returns without waiting for it to play out. Init
 * fetches the two shared objects DoAction works with, so it has to run first; without the banter
 * system DoAction does nothing.
 */
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>Starts a banter cutscene, replaying the one cut off last time when asked; the cutscene runs on after the action.</summary>
public sealed class InitialEvaluatorActionPlayBanterCutscene : InitialEvaluatorAction
{
    private BanterCutsceneSystem? _banterCutsceneSystem;
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;

    public override Task Init()
    {
        _banterCutsceneSystem = DIResolver.GetObject<BanterCutsceneSystem>();
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        return Task.CompletedTask;
    }

    public override async Task DoAction()
    {
        if (_banterCutsceneSystem is not { } banter)
        {
            return;
        }

        await banter.ReloadPlayableBanterCutscenes();
        if (_bookKeepingCutsceneData is { shouldReplayPreviousBanter: true } data)
        {
            // Cleared before the replay begins, so one request leads to one replay even when the
            // action runs again meanwhile.
            data.shouldReplayPreviousBanter = false;
            ReplayPrevious(banter, data).Forget();
        }
        else
        {
            banter.StartBanterCutscene().Forget();
        }
    }

    private static async Task ReplayPrevious(BanterCutsceneSystem banter, BookKeepingCutsceneData data)
    {
        await banter.StartPreviousBanterCutscene();
        // Stays as it was until the awaited replay call completes, and also when that call throws.
        data.shouldRespawnEntityFromCache = false;
    }
}
