using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Shows the story's lines one at a time: the speaker's slot and box, the name panel in the speaker's colour, the text
/// revealed, the portraits of the line (speaker lit), and the answers of a choice. The same speaker in the same slot
/// replaces the text without popping the box in again.
/// </summary>
public sealed class UICutsceneDialogue : UICutsceneDialogueBase
{
    public const string ComponentIDName = "UI_CUTSCENE_DIALOGUE";
    public const string MainMenuComponentIDName = "UI_MAINMENU_CUTSCENE_DIALOGUE";
    public const string NullBoxMessage = "failed skip dialogue, dialogue box null ";
    public const string NullTweenerMessage = "failed skip dialogue, tweener null ";

    public SceneObject? dialogueViewObject;
    public SceneObject? dialogueChoiceViewObject;
    public UIDialogueActor? actorPrefab;
    public List<UIDialogueSlotData> actorSlots = new();
    public DialogueChoiceDatabaseDataLEPool? choiceLEPool;

    private readonly List<UIDialogueActor> _lastSpawnedActors = new();
    private readonly DisposableCollection _activeDisposables = new();
    private LocalizationParserManager? _localizationParserManager;
    private PlayerDataGetter? _playerDataGetter;
    private UIDialogueSlotData? _latestUsedActorSlot;
    private string _latestActorName = string.Empty;
    private bool _animateShow = true;
    private UICutsceneDialogueBox? _currentDialogBox;
    private bool _isSkipDisabledForCurrentDialogue;
    private UIDialogueChoiceLE.Dependency? choiceUIDependency;
    private DialogueDatabaseData? _data;
    private Task _actorLayout = Task.CompletedTask;

    /// <summary>Whether the current line popped the window and box in.</summary>
    public bool AnimatesShow => _animateShow;

    public UICutsceneDialogueBox? CurrentDialogBox => _currentDialogBox;

    /// <summary>The line on screen: none before the first line of a sequence and after a hide.</summary>
    public string? CurrentDialogueID => viewObject?.ActiveInHierarchy == true && dialogueViewObject?.ActiveInHierarchy == true ? _data?.ID : null;

    public IReadOnlyList<UIDialogueActor> SpawnedActors => _lastSpawnedActors;

    /// <summary>The answer buttons on show, in list order.</summary>
    public IReadOnlyList<UIDialogueChoiceLE> Choices => choiceLEPool?.GetLayoutElements<UIDialogueChoiceLE>() ?? [];

    /// <summary>The portraits' layout runs on its own; tests and shots wait on it.</summary>
    public Task ActorLayout => _actorLayout;

    private LocalizationParserManager? Parser => _localizationParserManager ??= DIResolver.GetObject<LocalizationParserManager>();

    private bool IsAutoPlayPaused => (_playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>())?.GetValue_AutoPlayCutscenePaused() ?? true;

    protected override async Task OnUISceneInit()
    {
        ResetActorSlots();
        CutsceneSignal.cutsceneSequenceFinishSignal.Listen(_ =>
        {
            ResetActorSlots();
            _lastSpawnedActors.Clear();
        }).AddToDisposables(initDisposable);
        CutsceneSignal.ForceHideUIDialogueSignal.Listen(HideDialogueUI).AddToDisposables(initDisposable);
        choiceUIDependency = new UIDialogueChoiceLE.Dependency { Dependency1 = Parser };
        if (choiceLEPool is not null)
        {
            choiceLEPool.Init();
            choiceLEPool.DeactivateLayoutElements();
        }

        dialogueChoiceViewObject?.SetActive(false);
        await base.OnUISceneInit();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Record.enableToSkip.Skip(1).Subscribe(_ => RefreshDialogCompleteObject()).AddToDisposables(_activeDisposables);
        CutsceneSignal.playerChangeIsAutoPlayCutscenePaused.Listen((_, _) => RefreshDialogCompleteObject()).AddToDisposables(_activeDisposables);
        RefreshDialogCompleteObject();
    }

    protected override void OnDeactivated()
    {
        _activeDisposables.Clear();
        base.OnDeactivated();
    }

    public override async Task ShowDialogue(DialogueDatabaseData? data, CancellationTokenSource? cancellation)
    {
        if (data is null)
        {
            return;
        }

        _data = data;
        Record.isDialogueFinish = false;
        _isSkipDisabledForCurrentDialogue = false;
        var token = cancellation?.Token ?? CancellationToken.None;
        try
        {
            while (isAnimating)
            {
                await FrameTask.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
        }

        if (token.IsCancellationRequested || !isViewable)
        {
            return;
        }

        ResetAllDialogBox();
        var speaking = SpeakingSlot(data);
        EnableSlots(speaking);
        SetActorName(data);
        EnableAdditionalObjects(speaking);
        dialogueViewObject?.SetActive(true);
        ShowUI(_animateShow);
        SetActorObject(data, speaking);
        await TweenDialogText(data);
    }

    private void ResetAllDialogBox()
    {
        foreach (var slot in actorSlots)
        {
            slot.dialogBox?.Reset();
        }
    }

    /// <summary>Lays the line's portraits out on its own, so the text starts before a skeleton has loaded.</summary>
    private void SetActorObject(DialogueDatabaseData data, DialogueSpineSlotData? speaking) =>
        _actorLayout = SetDialogueActors(data.spineSlot, speaking);

    /// <summary>The portrait that speaks: the one named by the line, else the first; none when it names no portrait.</summary>
    public static DialogueSpineSlotData? SpeakingSlot(DialogueDatabaseData data)
    {
        var slots = data.spineSlot ?? [];
        return string.IsNullOrEmpty(data.HighlightedReferenceID)
            ? slots.FirstOrDefault()
            : slots.FirstOrDefault(slot => slot.ReferenceID == data.HighlightedReferenceID);
    }

    private void EnableSlots(DialogueSpineSlotData? speaking)
    {
        _animateShow = true;
        UIDialogueSlotData? active = null;
        for (var index = 0; index < actorSlots.Count; index++)
        {
            var slot = actorSlots[index];
            var isActive = speaking is not null ? string.Equals(slot.slotName, speaking.slotName, StringComparison.Ordinal) : index == 0;
            slot.dialogBox?.SceneObject.SetActive(isActive);
            if (isActive && active is null)
            {
                active = slot;
            }
        }

        if (active is null)
        {
            _currentDialogBox = null;
            return;
        }

        active.dialogArrow?.SetActive(speaking is not null);
        _currentDialogBox = active.dialogBox;
        if (_latestUsedActorSlot is not null)
        {
            _animateShow = !ReferenceEquals(active, _latestUsedActorSlot);
        }

        _latestUsedActorSlot = active;
    }

    private void SetActorName(DialogueDatabaseData data)
    {
        var hasName = !string.IsNullOrEmpty(data.ActorNameText);
        var name = string.Empty;
        if (hasName)
        {
            name = Parser?.GetParseResultFromTerm(data.ActorNameText) ?? data.ActorNameText!;
            if (name != _latestActorName)
            {
                _animateShow = true;
            }

            _latestActorName = name;
        }

        if (_currentDialogBox is not { } box)
        {
            return;
        }

        box.namePanel?.SetActive(hasName);
        if (hasName && box.nameText is not null)
        {
            box.nameText.Text = DialogueText.IsMarkupTerm(data.ActorNameText) ? name : Engine.Text.TextLayout.EscapeMarkup(name);
        }

        box.SetActorPanelColor(data.ActorNameText);
    }

    private void EnableAdditionalObjects(DialogueSpineSlotData? speaking)
    {
        foreach (var slot in actorSlots)
        {
            var on = speaking is not null && string.Equals(slot.slotName, speaking.slotName, StringComparison.Ordinal);
            foreach (var extra in slot.enabledGameObjects)
            {
                extra?.SetActive(on);
            }
        }
    }

    private async Task TweenDialogText(DialogueDatabaseData data)
    {
        if (_currentDialogBox is not { } box)
        {
            return;
        }

        if (string.IsNullOrEmpty(data.TextDialogue))
        {
            box.SceneObject.SetActive(false);
            _latestUsedActorSlot = null;
            return;
        }

        if (_animateShow)
        {
            await box.ShowDialog();
            CutsceneSignal.DialogueBoxShown.Fire();
        }

        await box.TweenDialogText(data.TextDialogue);
        Record.isDialogueFinish = true;
    }

    /// <summary>Shows the whole line at once; a box still popping in is let finish first.</summary>
    public override async Task SkipTween()
    {
        if (_currentDialogBox is not { } box)
        {
            Log.Error(NullBoxMessage + _data?.ID, nameof(UICutsceneDialogue));
            return;
        }

        if (_animateShow)
        {
            while (!box.FinishShowDialog)
            {
                await FrameTask.NextFrame();
            }
        }

        if (box.textDialogueTweener is { } tweener)
        {
            tweener.CompleteTweenText();
        }
        else
        {
            Log.Error(NullTweenerMessage + _data?.ID, nameof(UICutsceneDialogue));
        }

        RefreshDialogCompleteObject();
        Record.isDialogueFinish = true;
    }

    private void RefreshDialogCompleteObject()
    {
        if (_currentDialogBox is not { } box || _isSkipDisabledForCurrentDialogue)
        {
            return;
        }

        var show = (box.textDialogueTweener?.IsTweenCompleted ?? false) && Record.enableToSkip.Value && IsAutoPlayPaused;
        box.objectsOnTextComplete?.SetActive(show);
        _isSkipDisabledForCurrentDialogue = !show;
    }

    private void ClearSlots(List<DialogueSpineSlotData>? entries)
    {
        foreach (var actor in _lastSpawnedActors)
        {
            if (entries is null || !entries.Any(entry => entry.IsReferenceIDAndSlotEqual(actor.slotData)))
            {
                actor.SceneObject.SetActive(false);
            }
        }
    }

    private async Task SetDialogueActors(List<DialogueSpineSlotData>? entries, DialogueSpineSlotData? speaking)
    {
        ClearSlots(entries);
        foreach (var entry in entries ?? [])
        {
            var slot = actorSlots.FirstOrDefault(candidate => string.Equals(candidate.slotName, entry.slotName, StringComparison.Ordinal));
            if (slot?.slotTransform is not { } parent || GetActor(entry, parent) is not { } actor)
            {
                continue;
            }

            var newlySpawned = !actor.SceneObject.ActiveSelf;
            await actor.SetLayoutElementData(entry);
            if (!actor.IsAlive() || !parent.SceneObject.IsAlive())
            {
                continue;
            }

            actor.SceneObject.SetActive(true);
            if (!ReferenceEquals(actor.Transform.Parent, parent))
            {
                actor.Transform.SetParent(parent, false);
            }

            if (ReferenceEquals(entry, speaking))
            {
                actor.ActivateHighlight(newlySpawned);
            }
            else
            {
                actor.DeactivateHighlight(true);
            }
        }
    }

    private UIDialogueActor? GetActor(DialogueSpineSlotData entry, Transform parent)
    {
        var reused = _lastSpawnedActors.FirstOrDefault(actor => actor.IsAlive() && entry.IsSlotEqual(actor.slotData));
        if (reused is not null || actorPrefab is null)
        {
            return reused;
        }

        actorPrefab.SceneObject.SetActive(false);
        var created = EngineObject.Instantiate(actorPrefab, parent);
        _lastSpawnedActors.Add(created);
        return created;
    }

    public override Task ShowDialogueChoice(IReadOnlyList<DialogueChoiceDatabaseData?> choices) =>
        ShowAnswers(choices, index => OnChoiceClicked(index, choices.Count));

    /// <summary>
    /// Fills the pool's answer buttons, one per choice in list order (a button the list does not need stays off); a tap
    /// hides them and reports the answer's index to <paramref name="picked"/>. The decoration prompt uses it for a pick
    /// that is not a dialogue choice. Completes once the buttons are laid out.
    /// </summary>
    public async Task ShowAnswers(IReadOnlyList<DialogueChoiceDatabaseData?> choices, Action<int> picked)
    {
        ArgumentNullException.ThrowIfNull(choices);
        ArgumentNullException.ThrowIfNull(picked);
        if (choiceLEPool is null)
        {
            return;
        }

        dialogueChoiceViewObject?.SetActive(true);
        choiceUIDependency ??= new UIDialogueChoiceLE.Dependency { Dependency1 = Parser };
        await choiceLEPool.SetLayoutElement<UIDialogueChoiceLE, UIDialogueChoiceLE.Dependency>(choices, choiceUIDependency, (element, _, index) =>
        {
            // Named by place, so a scripted player finds the answer it means.
            element.SceneObject.Name = DialogueScreenTemplates.ChoiceNamePrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            element.OnClicked = () =>
            {
                HideDialogueChoiceUI();
                picked(index);
            };
        });
    }

    private static void OnChoiceClicked(int index, int count)
    {
        CutsceneSignal.dialogChoiceChoosenSignal.Fire(index, count);
    }

    public override void HideDialogueChoiceUI() => dialogueChoiceViewObject?.SetActive(false);

    public override void OnDialogueHidden()
    {
        _latestUsedActorSlot = null;
        _latestActorName = string.Empty;
        dialogueViewObject?.SetActive(false);
    }

    public override async Task HideAllUI()
    {
        _latestUsedActorSlot = null;
        _latestActorName = string.Empty;
        viewObject?.SetActive(false);
        await base.HideAllUI();
    }

    private void ResetActorSlots()
    {
        foreach (var slot in actorSlots)
        {
            if (slot.slotTransform is not { } parent)
            {
                continue;
            }

            foreach (var child in parent.Children.ToList())
            {
                EngineObject.Destroy(child.SceneObject);
            }

            parent.SceneObject.SetActive(true);
            slot.dialogBox?.SceneObject.SetActive(false);
        }
    }
}
