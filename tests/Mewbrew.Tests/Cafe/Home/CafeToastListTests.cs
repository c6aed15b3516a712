using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>The toast list on the running café UI.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeToastListTests
{
    [Fact]
    public void A_completed_chapter_download_shows_one_toast_on_the_cafe_that_hides_after_its_delay()
    {
        using var bed = new CafeHubBed();
        bed.EnterCafe();
        var toasts = FrameworkSceneSet.FindInScene<UISceneToast>(SceneNames.CAFE);
        Assert.True(toasts.SceneObject.ActiveInHierarchy);

        CafeSignal.ChapterDownloadCompletedSignal.Fire(new AddressableDownloadReport("chapter-2", AddressableDownloadReportStatus.SUCCESS, null));
        bed.Statics.Host.Step(3);

        var toast = Assert.Single(toasts.toastLEPool.GetLayoutElements<UIToastElement>());
        Assert.Equal(Engine.Localization.Translations.Translate(UISceneToast.DownloadCompleteTerm), toast.ToastText!.Text);
        Assert.True(toast.SceneObject.ActiveInHierarchy);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, toast.animatorOnOff!.CurrentState);

        bed.Statics.Host.RunUntil(() => toast.animatorOnOff.CurrentState == AnimatorOnOff.AnimatorOnOffState.OFF, 600);
    }
}
