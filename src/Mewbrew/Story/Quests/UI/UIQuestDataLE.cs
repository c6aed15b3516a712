using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One quest of the quest panel: its icon, title, bulb cost, one checkmark per step of a multi-step quest, the claim
/// button, a badge when the quest belongs to another café, the instant-skip marker and the suggestion arrow.
/// </summary>
public sealed class UIQuestDataLE : LayoutElementDataWithDependency<QuestDatabaseData, UIQuestDataLE.Dependency>
{
    /// <summary>The quest database facade and the quest system.</summary>
    public sealed class Dependency : DependencyBaseData<QuestDatabaseFacade, QuestSystem>
    {
    }

    public LocalizedText? textQuestTitle;
    public Image? imageQuest;
    public Engine.Graphics.Sprite? defaultQuestSprite;
    public UIText? textStarCost;
    public QuestLECheckmarkLEPool? checkmarkLEPool;
    public Button? buttonComplete;
    public SceneObject? locationBadge;
    public SceneObject? instantSkipObject;
    public SceneObject? TutorialArrow;
    public Transform? starCollectPoint;
    public CanvasGroup? fade;
    public float delayRemoveAfterCheckmarkChecked = 0.5f;
    public float delayHideClaimButton = 1.5f;
    public float animationSeconds = 0.25f;

    public Action? completeButtonClicked;
    public bool isEnableToComplete;

    private readonly CompositeDisposable _disposables = new();
    private readonly List<UIQuestCheckmarkLE> _checkmarkLEList = new();
    private CancellationTokenSource cts = new();
    private bool _animateAddCompleted;

    public QuestDatabaseData? Data { get; private set; }

    public IReadOnlyList<UIQuestCheckmarkLE> Checkmarks => _checkmarkLEList;

    protected override void OnEnable()
    {
        cts = new CancellationTokenSource();
        if (buttonComplete is not null)
        {
            _disposables.Add(buttonComplete.OnClick.SetupListener(OnClaimPressed));
        }
    }

    protected override void OnDisable()
    {
        cts.Cancel();
        _disposables.Clear();
    }

    public override async Task SetLayoutElementData(QuestDatabaseData data, Dependency dependencyData)
    {
        ShowTutorialArrow(false);
        _animateAddCompleted = false;
        Data = data;
        textQuestTitle?.Term = data.Title ?? string.Empty;
        if (imageQuest is not null && dependencyData.Dependency1 is { } facade)
        {
            await imageQuest.SetQuestSprite(data, facade);
            // A quest without an icon of its own shows the scroll.
            imageQuest.Sprite ??= defaultQuestSprite;
        }

        textStarCost?.Text = (dependencyData.Dependency2?.GetQuestBulbCost(data.QuestID) ?? 0).ToString(CultureInfo.InvariantCulture);
        if (checkmarkLEPool is not null)
        {
            checkmarkLEPool.Init();
            checkmarkLEPool.DeactivateLayoutElements();
            _checkmarkLEList.Clear();
            if (HasTarget())
            {
                await CreateTaskProgress();
            }
        }

        if (buttonComplete is not null)
        {
            // Named after its quest, so each row's claim can be found on its own.
            buttonComplete.SceneObject.Name = ClaimButtonName(data.QuestID);
            buttonComplete.SceneObject.SetActive(true);
        }

        isEnableToComplete = true;
    }

    public static string ClaimButtonName(string? questID) => QuestScreenTemplates.ClaimButtonName + " " + questID;

    public void SubscribeForButtonInteraction(Observable<bool> canInterract) =>
        canInterract.Subscribe(can => buttonComplete?.Interactable = can).AddTo(_disposables);

    public void SubscribeForInstantSkip(Observable<bool> isInstantSkipOn) =>
        isInstantSkipOn.Subscribe(on => instantSkipObject?.SetActive(on)).AddTo(_disposables);

    public void SetEnableClaimButton(bool enable) => isEnableToComplete = enable;

    public bool HasTarget() => Data is { Target: not 0 };

    public Vector3 GetStarCollectPoint() => starCollectPoint?.Position ?? Vector3.Zero;

    public void RefreshLocationBadge(string? currentCafeID) => locationBadge?.SetActive(Data is not null && Data.LocationID != currentCafeID);

    public void ShowTutorialArrow(bool show) => TutorialArrow?.SetActive(show);

    public async Task CreateTaskProgress()
    {
        if (checkmarkLEPool is null || Data is null)
        {
            return;
        }

        for (var step = 1; step <= Data.Target; step++)
        {
            _checkmarkLEList.Add(await checkmarkLEPool.AddLayoutElement<UIQuestCheckmarkLE>(step <= Data.Progress));
        }
    }

    /// <summary>Stops accepting claims; the button of a step that is not the last stays in sight.</summary>
    public void DisableAndHideClaimButton() => HideClaimButton().Forget();

    public async Task AnimateAdd()
    {
        if (_animateAddCompleted)
        {
            return;
        }

        var token = cts.Token;
        await Fade(0f, 1f, token);
        if (!token.IsCancellationRequested)
        {
            _animateAddCompleted = true;
        }
    }

    public async Task AnimateRemove()
    {
        var token = cts.Token;
        if (checkmarkLEPool is not null && Data is { Target: not 0 } quest)
        {
            QuestSignal.questUICompleteCheckmarkTriggeredSignal.Fire();
            if (quest.Progress >= 0 && quest.Progress < _checkmarkLEList.Count)
            {
                await Task.WhenAny(_checkmarkLEList[quest.Progress].ToggleCheckmark(true), WhenCancelled(token));
            }

            await FrameTask.DelaySeconds(delayRemoveAfterCheckmarkChecked);
        }

        await Fade(1f, 0f, token);
    }

    private async Task HideClaimButton()
    {
        isEnableToComplete = false;
        if (Data is { Target: not 0 } quest && quest.Progress < quest.Target - 1)
        {
            return;
        }

        await FrameTask.Delay((int)(delayHideClaimButton * 1000));
        buttonComplete?.SceneObject.SetActive(false);
    }

    private void OnClaimPressed()
    {
        if (isEnableToComplete && completeButtonClicked is not null)
        {
            completeButtonClicked();
        }
    }

    private async Task Fade(float from, float to, CancellationToken token)
    {
        var elapsed = 0f;
        while (elapsed < animationSeconds && !token.IsCancellationRequested)
        {
            SetAlpha(from + ((to - from) * (elapsed / animationSeconds)));
            await FrameTask.NextFrame();
            elapsed += Engine.Timing.Time.DeltaTime;
        }

        SetAlpha(to);
    }

    private void SetAlpha(float alpha)
    {
        if (fade is not null && fade.IsAlive())
        {
            fade.Alpha = alpha;
        }
    }

    private static Task WhenCancelled(CancellationToken token)
    {
        var done = new TaskCompletionSource();
        token.Register(() => done.TrySetResult());
        return done.Task;
    }
}
