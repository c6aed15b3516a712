/*
 * Enters the café through CafeHubBed and checks the toasts in its UISceneToast, one raised by a
 * fired signal and three spawned directly. Both tests step the host a few frames before reading
 * the elements from the toast pool. The second then compares world-space boxes, which Corners
 * computes, with a band given as fractions of the toast list's parent.
 */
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

        // Firing the signal replaces a real download, so the test covers the path from signal to
        // toast.
        CafeSignal.ChapterDownloadCompletedSignal.Fire(new AddressableDownloadReport("chapter-2", AddressableDownloadReportStatus.SUCCESS, null));
        bed.Statics.Host.Step(3);

        var toast = Assert.Single(toasts.toastLEPool.GetLayoutElements<UIToastElement>());
        Assert.Equal(Engine.Localization.Translations.Translate(UISceneToast.DownloadCompleteTerm), toast.ToastText!.Text);
        Assert.True(toast.SceneObject.ActiveInHierarchy);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, toast.animatorOnOff!.CurrentState);

        bed.Statics.Host.RunUntil(() => toast.animatorOnOff.CurrentState == AnimatorOnOff.AnimatorOnOffState.OFF, 600);
    }

    [Fact]
    public void Three_toasts_at_once_stack_over_the_back_wall_between_the_columns_and_under_the_quest_bar()
    {
        using var bed = new CafeHubBed();
        bed.EnterCafe();
        var toasts = FrameworkSceneSet.FindInScene<UISceneToast>(SceneNames.CAFE);
        for (var i = 0; i < 3; i++)
        {
            toasts.SpawnNewToast(new ToastData("Toast " + i));
        }

        bed.Statics.Host.Step(3);
        // Brings the layout up to date before any corners are read; stale rectangles would make
        // the box checks meaningless.
        Engine.UI.Canvas.ForceUpdateCanvases();

        var shown = toasts.toastLEPool.GetLayoutElements<UIToastElement>().ToList();
        Assert.Equal(3, shown.Count);
        // The parent's rectangle is the frame for the fractions below: with bottom 0 and height
        // 1000, toasts must lie between 550 and 800.
        var view = Corners(toasts.SceneObject.Transform.Parent!.SceneObject);
        var (left, right) = (view.Left + (CafeHomeLayout.OpenAreaMin.X * view.Width), view.Left + (CafeHomeLayout.OpenAreaMax.X * view.Width));
        // The quest bar's panel starts at 0.8 of the height; the cast's heads stand below 0.55.
        var (bottom, top) = (view.Bottom + (0.55f * view.Height), view.Bottom + (0.8f * view.Height));
        // Sorted from the top down so that Zip pairs each toast with the one just below it; three
        // boxes give two pairs, and touching edges pass.
        var boxes = shown.Select(toast => Corners(toast.SceneObject)).OrderByDescending(box => box.Top).ToList();
        Assert.All(boxes, box => Assert.True(box.Left >= left && box.Left + box.Width <= right && box.Bottom >= bottom && box.Top <= top, box.ToString()));
        Assert.All(boxes.Zip(boxes.Skip(1)), pair => Assert.True(pair.Second.Top <= pair.First.Bottom, pair.ToString()));
    }

    /// <summary>
    /// Takes the smallest and largest coordinates, so the order of the corners does not matter.
    /// Corners spanning X 100 to 400 and Y 50 to 90 give left 100, bottom 50, width 300, height 40
    /// and top 90.
    /// </summary>
    private static (float Left, float Bottom, float Width, float Height, float Top) Corners(SceneObject target)
    {
        var corners = target.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners();
        var (left, bottom) = (corners.Min(c => c.X), corners.Min(c => c.Y));
        var (width, height) = (corners.Max(c => c.X) - left, corners.Max(c => c.Y) - bottom);
        return (left, bottom, width, height, bottom + height);
    }
}
