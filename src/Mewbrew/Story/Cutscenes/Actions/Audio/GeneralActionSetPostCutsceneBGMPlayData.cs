/*
 * Brings the music back after a cutscene by listening for a later event. DoAction subscribes
 * according to playTiming and returns, so the listeners outlive the step, held in disposables.
 * When the awaited event comes, Apply drops them, waits out the delay and fades the music in.
 */
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

public enum PlayTiming
{
    CAFE_DEFAULT = 0,
    CHAPTER_REWARD = 1,
}

/// <summary>
/// Arranges the café music's return after the cutscene: on reaching the café's home state, or once the chest of a
/// chapter reward has been shown (not other chests). The step itself completes at once.
/// </summary>
public sealed class GeneralActionSetPostCutsceneBGMPlayData : GeneralAction
{
    public PlayTiming playTiming;
    public float delay;

    private DisposableCollection disposables = new();
    private bool isReceivingChapterReward;

    public override void Init() => disposables = new DisposableCollection();

    public static string GetPlayTimingExplanation(PlayTiming timing) => timing switch
    {
        PlayTiming.CAFE_DEFAULT => "Play BGM after going back to Cafe Default State",
        PlayTiming.CHAPTER_REWARD => "Play BGM after opening chapter reward gift box",
        _ => "Doesn't do anything...",
    };

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (playTiming == PlayTiming.CAFE_DEFAULT)
        {
            AppEventsManager.Evt_OnStateEnter.Listen(state =>
            {
                if (state is CafeDefaultState)
                {
                    Apply().Forget();
                }
            }).AddToDisposables(disposables);
        }
        else if (playTiming == PlayTiming.CHAPTER_REWARD)
        {
            // The first signal only arms the flag and the second acts on it, so a chest shown
            // while it is unset is ignored and the listeners stay.
            CafeSignal.ChapterRewardCollectedSignal.Listen((_, _) => isReceivingChapterReward = true).AddToDisposables(disposables);
            CafeSignal.GenericChestRewardShownSignal.Listen(() =>
            {
                if (isReceivingChapterReward)
                {
                    isReceivingChapterReward = false;
                    Apply().Forget();
                }
            }).AddToDisposables(disposables);
        }

        return Task.CompletedTask;
    }

    private async Task Apply()
    {
        // Clearing before the wait keeps a second event during the delay from starting another
        // fade.
        disposables.Clear();
        // The delay is in seconds: 1.5 becomes 1500 milliseconds.
        await FrameTask.Delay((int)(delay * 1000));
        CutsceneAudio.Manager?.FadeInBGM(-1f);
    }
}
