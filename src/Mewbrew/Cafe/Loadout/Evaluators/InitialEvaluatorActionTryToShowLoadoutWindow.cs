/*
 * Sends the app to the loadout at the last unlocked level, or optionally to the max-level notice.
 * Init has to run before DoAction, because without the resolved services both level numbers fall
 * back to 0 and no level is set.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Opens the loadout at the last unlocked level; past the available levels, the max-level notice when asked.</summary>
public sealed class InitialEvaluatorActionTryToShowLoadoutWindow : InitialEvaluatorAction
{
    public bool ShouldShowMaxLevel;

    private PlayerDataGetter? _playerDataGetter;
    private SolitaireLevelSystem? _solitaireLevelSystem;

    public override Task Init()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _solitaireLevelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        var level = _playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0;
        // Only a level above the limit is stopped: with a limit of 40, level 40 opens the loadout
        // and 41 does not.
        if (level > (_solitaireLevelSystem?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0))
        {
            if (ShouldShowMaxLevel)
            {
                AppEventsManager.Publish_AppAction(AppAction.GOTO_MAX_SOLITAIRE_LEVEL_REACHED_STATE);
            }

            return Task.CompletedTask;
        }

        // Set before the state change is published, so the loadout opens on this level.
        _solitaireLevelSystem?.SetCurrentLevel(level, false, SolitaireGameplayType.CORE);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADOUT_STATE);
        return Task.CompletedTask;
    }
}
