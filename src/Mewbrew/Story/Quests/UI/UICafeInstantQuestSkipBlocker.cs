using Engine.Animation;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// The full-screen blocker shown while an instant quest is skipped; it plays an enter and an exit timeline in place
/// of the shared show and hide animations.
/// </summary>
public sealed class UICafeInstantQuestSkipBlocker : UISceneBase
{
    public TimelinePlayer? playableDirector;

    public TimelineAsset? enterTransition;

    public TimelineAsset? exitTransition;

    public override async Task Show()
    {
        await Play(enterTransition);
        OnShown();
    }

    public override async Task Hide(bool hideOnly)
    {
        await OnHidden();
        await Play(exitTransition);
    }

    private async Task Play(TimelineAsset? asset)
    {
        if (playableDirector is not { } director)
        {
            return;
        }

        director.Stop();
        director.PlayableAsset = asset;
        director.Play();
        await FrameTask.WaitWhile(() => director.CurrentTime < director.Duration);
    }
}
