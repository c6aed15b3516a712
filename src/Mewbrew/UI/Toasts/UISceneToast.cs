using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The café UI's toast list: each toast enters, stays its delay on the frame loop and hides; several run at once. A
/// completed chapter download shows one. Listens only while enabled, so enabling it again never doubles the toast.
/// </summary>
public sealed class UISceneToast : Component
{
    public const string DownloadCompleteTerm = "@ui/@toast/download_complete";

    public ToastLEPool toastLEPool = new();

    public float delayPerLayoutElementInSeconds = 3f;

    private readonly DisposableCollection _disposables = new();

    protected override void Start()
    {
        base.Start();
        toastLEPool.CleanupContainer();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _disposables.Clear();
        CafeSignal.ChapterDownloadCompletedSignal.Listen(_ => SpawnNewToast(new ToastData(Translations.Translate(DownloadCompleteTerm)))).AddToDisposables(_disposables);
    }

    protected override void OnDisable()
    {
        _disposables.Clear();
        base.OnDisable();
    }

    public void SpawnNewToast(ToastData toastData) => AsyncSpawnNewQuestToast(toastData).Forget();

    public async Task AsyncSpawnNewQuestToast(ToastData toastData)
    {
        var element = await toastLEPool.AddLayoutElement<UIToastElement>(toastData);
        if (element is null)
        {
            return;
        }

        element.PlayEnterAnimation();
        await FrameTask.Delay((int)(delayPerLayoutElementInSeconds * 1000));
        element.PlayHideAnimation();
    }
}
