using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The overlay that frames every café cutscene: letterbox bars, a full-screen continue button, the skip button while
/// skipping is possible, the auto-play toggle and the spoken line. Its buttons only publish player actions; the skip
/// confirmation, the first-skip tooltip and the skip effect are screens of their own.
/// </summary>
public sealed class UICutscene : UISceneBase
{
    public const string ComponentIDName = "UI_CUTSCENE_MAIN";

    public AnimatorOnOff? BlackBarAnimator;
    public Transform? uiObjectContainer;
    public Transform? cutsceneTransitionObjectContainer;
    public Toggle? AutoPlayCutsceneToggle;
    public UIObjectToggleState? AutoPlayToggleState;
    public Button? ButtonSkipCutscene;
    public Button? ButtonNextCutsceneStep;
    public SceneObject? DialogueBox;
    public LocalizedText? SpeakerName;
    public LocalizedText? DialogueLine;
    public UICutsceneDialogueBase? Dialogue;

    private readonly DisposableCollection initDisposable = new();
    private readonly DisposableCollection _activeDisposables = new();
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;
    private PlayerDataGetter? _playerDataGetter;
    private bool _skipCutsceneTapped;
#pragma warning disable CS0169 // Part of the screen's state; no operation reads it.
    private bool _isSkipConfirmationShown;
#pragma warning restore CS0169
    private bool _isCutsceneFinished;
    private CancellationTokenSource? _pendingSkip;

    public bool IsSkipRequestPending => _skipCutsceneTapped;

    private BookKeepingCutsceneData Record => _bookKeepingCutsceneData ??= DIResolver.GetObject<BookKeepingCutsceneData>() ?? new BookKeepingCutsceneData();

    /// <summary>Skipping is possible while the sequence runs, the step allows it and no skip is under way.</summary>
    public bool CanSkip => !_isCutsceneFinished && Record.enableToSkip.Value && !Record.isSkippingWholeCutscene.Value;

    protected override async Task OnUISceneInit()
    {
        ClearUIObjects();
        CutsceneSignal.cutsceneSequenceStartSignal.Listen(HandleSequenceStart).AddToDisposables(initDisposable);
        CutsceneSignal.cutsceneSequenceFinishSignal.Listen(HandleSequenceFinish).AddToDisposables(initDisposable);
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        if (Dialogue is not null)
        {
            await Dialogue.Init();
        }
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Dialogue?.Activate();
        var record = Record;
        if (AutoPlayCutsceneToggle is not null)
        {
            uiDisposables.Add(AutoPlayCutsceneToggle.OnValueChanged.SetupListener(OnAutoPlayToggleChanged));
        }

        record.enableToSkip.Skip(1).Subscribe(_ => RefreshSkipAndAutoPlay()).AddToDisposables(_activeDisposables);
        record.isSkippingWholeCutscene.Skip(1).Subscribe(_ => RefreshSkipAndAutoPlay()).AddToDisposables(_activeDisposables);
        record.isSkipping.Subscribe(_ => UpdateButtonNextStateAfterTap()).AddToDisposables(_activeDisposables);
        CutsceneSignal.playerChangeIsAutoPlayCutscenePaused.Listen((paused, _) =>
        {
            RefreshAutoPlayCutsceneToggleIsOn();
            RefreshAutoPlayCutscenePaused(paused);
            RefreshSkipButton();
        }).AddToDisposables(_activeDisposables);
        if (ButtonSkipCutscene is not null)
        {
            uiDisposables.Add(ButtonSkipCutscene.OnClick.SetupListener(OnSkipClicked));
        }

        if (ButtonNextCutsceneStep is not null)
        {
            uiDisposables.Add(ButtonNextCutsceneStep.OnClick.SetupListener(OnNextClicked));
        }

        RefreshAutoPlayCutsceneToggleIsOn();
        RefreshAutoPlayCutscenePaused();
        CutsceneSignal.onDialogueShown.Listen(_ =>
        {
            RefreshAutoPlayCutsceneToggleIsOn();
            RefreshSkipAndAutoPlay();
        }).AddToDisposables(_activeDisposables);
        CutsceneSignal.dialogChoiceShownSignal.Listen(_ => RefreshSkipAndAutoPlay()).AddToDisposables(_activeDisposables);
        CutsceneSignal.DialogueBoxShown.Listen(RefreshSkipButton).AddToDisposables(_activeDisposables);
        CutsceneSignal.onDialogueFinishShown.Listen(RefreshSkipButton).AddToDisposables(_activeDisposables);
        CutsceneSignal.ShowTooltipForFirstTimeSkipCutsceneSignal.Listen(() => SetEnableCutsceneContinueButton(false)).AddToDisposables(_activeDisposables);
        // The tooltip also goes away on the second tap that starts the skip: the continue button stays hidden while it runs.
        CutsceneSignal.CancelSkipCutsceneConfirmationSignal.Listen(UpdateButtonNextStateAfterTap).AddToDisposables(_activeDisposables);
        CutsceneSignal.skipCutsceneSignal.Listen(() => BlackBarAnimator?.ForceAnimate(false)).AddToDisposables(_activeDisposables);
        CutsceneSignal.cutsceneSequenceFinishSignal.Listen(_ => _isCutsceneFinished = true).AddToDisposables(_activeDisposables);
        RefreshSkipButton();
    }

    protected override void OnDeactivated()
    {
        _activeDisposables.Clear();
        CancelPendingSkip();
        Dialogue?.Deactivate();
        base.OnDeactivated();
    }

    protected override void OnShown()
    {
        base.OnShown();
        BlackBarAnimator?.StartAnimation(true);
    }

    /// <summary>
    /// The bars slide off as the screen hides; the hide does not wait for them, since the state's exit that hides the
    /// screen runs while the café hands over to the level.
    /// </summary>
    protected override Task OnHidden()
    {
        RefreshSkipAndAutoPlay();
        if (BlackBarAnimator is { CurrentState: AnimatorOnOff.AnimatorOnOffState.ON } bars)
        {
            bars.StartAnimation(false);
        }

        return Task.CompletedTask;
    }

    protected override void OnDestroyed()
    {
        initDisposable.Clear();
        base.OnDestroyed();
    }

    public void SetEnableCutsceneContinueButton(bool enable) => ButtonNextCutsceneStep?.SceneObject.SetActive(enable);

    /// <summary>Shows one spoken line: its speaker and text terms.</summary>
    public void ShowDialogue(string? speakerTerm, string? lineTerm)
    {
        if (SpeakerName is not null)
        {
            SpeakerName.Term = speakerTerm ?? string.Empty;
        }

        if (DialogueLine is not null)
        {
            DialogueLine.Term = lineTerm ?? string.Empty;
        }

        DialogueBox?.SetActive(true);
        CutsceneSignal.DialogueBoxShown.Fire();
    }

    public void HideDialogue() => DialogueBox?.SetActive(false);

    /// <summary>Places a copy of each pair's overlay, finds it by the pair's id and starts its timeline; the players started.</summary>
    public List<CutsceneTimelinePlayer> ShowUIObject(IEnumerable<CutsceneUIObjectPair>? pairs)
    {
        var players = new List<CutsceneTimelinePlayer>();
        if (uiObjectContainer is null)
        {
            return players;
        }

        foreach (var pair in pairs ?? [])
        {
            if (CutsceneOverlayTemplates.Create(pair.template, uiObjectContainer) is not { } placed)
            {
                continue;
            }

            if (!string.IsNullOrEmpty(pair.id))
            {
                new ReferencedGameObject { id = pair.id }.AssignGameObject(placed);
            }

            // The copy's own timeline and those of its parts, each once.
            foreach (var player in placed.GetComponentsInChildren<CutsceneTimelinePlayer>(true).Where(player => player.playableAsset is not null).Distinct())
            {
                player.Play();
                players.Add(player);
            }
        }

        return players;
    }

    /// <summary>The pair's picture: the one already bound to its id, else a new copy under the overlays; none without a template.</summary>
    public CutsceneStaticIllustration? SpawnOrFindStaticIllustrationObject(CutsceneUIObjectPair? pair) =>
        SpawnOrFind(pair)?.GetComponent<CutsceneStaticIllustration>();

    public CutsceneTextIllustration? SpawnOrFindTextIllustrationObject(CutsceneUIObjectPair? pair) =>
        SpawnOrFind(pair)?.GetComponent<CutsceneTextIllustration>();

    /// <summary>Always a new copy of the transition template, under the transition container.</summary>
    public CutsceneTransitionObject? SpawnOrFindCutsceneTransitionObject(string? template) =>
        cutsceneTransitionObjectContainer is null ? null : CutsceneOverlayTemplates.Create(template, cutsceneTransitionObjectContainer)?.GetComponent<CutsceneTransitionObject>();

    private SceneObject? SpawnOrFind(CutsceneUIObjectPair? pair)
    {
        if (pair?.template is null || uiObjectContainer is null)
        {
            return null;
        }

        var reference = new ReferencedGameObject { id = pair.id ?? string.Empty };
        var placed = reference.Value is { IsDestroyed: false } found ? found : CutsceneOverlayTemplates.Create(pair.template, uiObjectContainer);
        if (placed is null)
        {
            return null;
        }

        placed.Transform.SetParent(uiObjectContainer, false);
        reference.AssignGameObject(placed);
        return placed;
    }

    public void ClearUIObjects()
    {
        foreach (var container in new[] { uiObjectContainer, cutsceneTransitionObjectContainer })
        {
            if (container is null)
            {
                continue;
            }

            foreach (var child in container.Children.ToList())
            {
                EngineObject.Destroy(child.SceneObject);
            }
        }
    }

    public void RefreshSkipButton() => ButtonSkipCutscene?.SceneObject.SetActive(CanSkip);

    public bool IsAutoPlayPaused => (_playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>())?.GetValue_AutoPlayCutscenePaused() ?? true;

    /// <summary>The toggle is on while lines move on by themselves.</summary>
    public void RefreshAutoPlayCutsceneToggleIsOn() => AutoPlayCutsceneToggle?.SetIsOnWithoutNotify(!IsAutoPlayPaused);

    /// <summary>
    /// The toggle is there only while skipping is possible and no answer waits: hidden while answers show, during a
    /// whole skip, while the step forbids skipping and once the sequence has ended.
    /// </summary>
    public void RefreshAutoPlayCutscenePaused(bool? paused = null)
    {
        var available = CanSkip && !Record.needPlayerChoiceAction;
        AutoPlayToggleState?.SetToggleActivated(!(paused ?? IsAutoPlayPaused));
        if (AutoPlayCutsceneToggle is not null)
        {
            AutoPlayCutsceneToggle.Interactable = available;
            AutoPlayCutsceneToggle.SceneObject.SetActive(available);
        }
    }

    private void RefreshSkipAndAutoPlay()
    {
        RefreshSkipButton();
        RefreshAutoPlayCutscenePaused();
    }

    private void OnAutoPlayToggleChanged(bool isOn) => AppEventsManager.Publish_PlayerAction(PlayerAction.TOGGLE_AUTO_PLAY_CUTSCENE_PAUSED, !isOn);

    /// <summary>A hurry that ends while answers show leaves the continue button hidden: only an answer moves on.</summary>
    private void UpdateButtonNextStateAfterTap() => SetEnableCutsceneContinueButton(!Record.isSkipping.Value && !Record.needPlayerChoiceAction);

    private void HandleSequenceStart(CutsceneNodeGraph graph)
    {
        _isCutsceneFinished = false;
        ClearUIObjects();
        HideDialogue();
        RefreshSkipAndAutoPlay();
        UpdateButtonNextStateAfterTap();
    }

    private void HandleSequenceFinish(CutsceneNodeGraph graph)
    {
        ClearUIObjects();
        HideDialogue();
        CancelPendingSkip();
        RefreshSkipAndAutoPlay();
    }

    private void OnNextClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.SKIP_CUTSCENE_STEP);

    private void OnSkipClicked() => RequestSkip().Forget();

    /// <summary>
    /// A tap while skipping is not yet possible is kept and published once it is. The wait also ends when the screen is
    /// deactivated or the cutscene ends, so a tap made in one cutscene never skips the next.
    /// </summary>
    public async Task RequestSkip()
    {
        if (_skipCutsceneTapped)
        {
            return;
        }

        _skipCutsceneTapped = true;
        var pending = new CancellationTokenSource();
        _pendingSkip = pending;
        try
        {
            while (!CanSkip)
            {
                await FrameTask.NextFrame(pending.Token);
            }

            AppEventsManager.Publish_PlayerAction(PlayerAction.SKIP_CUTSCENE);
            RefreshSkipButton();
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            _skipCutsceneTapped = false;
            if (ReferenceEquals(_pendingSkip, pending))
            {
                _pendingSkip = null;
            }

            pending.Dispose();
        }
    }

    private void CancelPendingSkip() => _pendingSkip?.Cancel();
}
