using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One speech box: the name panel in the speaker's colour, the text revealed letter by letter and the tap-to-continue
/// mark once the text is whole. Its pop-in is a short scale-up; a hurry waits for it.
/// </summary>
public sealed class UICutsceneDialogueBox : Component
{
    public TextTweenerBase? textDialogueTweener;
    public UIText? nameText;
    public SceneObject? namePanel;
    public Image? namePanelImage;
    public SceneObject? objectsOnTextComplete;
    public float popInSeconds = 0.2f;
    public List<Engine.Animation.Animator?> uiAnimators = new();
    public Color? defaultActorPanelColor;

    private bool _isRevealing;

    public bool FinishShowDialog { get; private set; } = true;

    private static CutsceneSettings? Settings => DIResolver.GetObject<CutsceneSettings>();

    private static BookKeepingCutsceneData? Record => DIResolver.GetObject<BookKeepingCutsceneData>();

    private static bool IsAutoPlayPaused => DIResolver.GetObject<PlayerDataGetter>()?.GetValue_AutoPlayCutscenePaused() ?? true;

    protected override void Start()
    {
        if (textDialogueTweener is not null && Settings is { } settings)
        {
            textDialogueTweener.SetTweenDuration(settings.dialogueTextTweenSpeed);
        }
    }

    /// <summary>Pops the box in: grows it from small to whole over <see cref="popInSeconds"/> of game time.</summary>
    public async Task ShowDialog()
    {
        FinishShowDialog = false;
        try
        {
            const int Steps = 4;
            for (var step = 1; step <= Steps; step++)
            {
                var scale = 0.85f + (0.15f * step / Steps);
                Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
                await FrameTask.DelaySeconds(popInSeconds / Steps);
            }

            await UIAnimatorUtility.ShowUI(uiAnimators);
        }
        finally
        {
            Transform.LocalScale = System.Numerics.Vector3.One;
            FinishShowDialog = true;
        }
    }

    public Task HideDialog() => UIAnimatorUtility.HideUI(uiAnimators, shouldDelayFrame: false);

    /// <summary>Reveals the line's term; the task ends when the reveal ends, by itself or hurried.</summary>
    public async Task TweenDialogText(string? term, Action? onCompleted = null)
    {
        if (textDialogueTweener is null)
        {
            return;
        }

        _isRevealing = true;
        void Revealed()
        {
            _isRevealing = false;
            objectsOnTextComplete?.SetActive(IsAutoPlayPaused && (Record?.enableToSkip.Value ?? true));
            onCompleted?.Invoke();
        }

        if (textDialogueTweener.localization is null)
        {
            textDialogueTweener.AnimateTween(DialogueText.Shown(term), Revealed);
        }
        else
        {
            textDialogueTweener.AnimateTweenFromLocalizationID(term ?? string.Empty, Revealed);
        }

        while (_isRevealing)
        {
            await FrameTask.NextFrame();
        }
    }

    /// <summary>The panel takes the speaker's colour from the colour table, else the colour it was built with.</summary>
    public void SetActorPanelColor(string? actorNameText)
    {
        if (namePanelImage is null)
        {
            return;
        }

        defaultActorPanelColor ??= namePanelImage.Color;
        var color = defaultActorPanelColor.Value;
        var row = DIResolver.GetObject<ActorColorSystem>()?.GetActorColorDataFromActorTextName(actorNameText);
        if (row?.PanelNameColor is { Length: > 0 } html)
        {
            try
            {
                color = Color.FromHex(html);
            }
            catch (FormatException)
            {
                Log.Warning("dialogue panel colour is not an html colour: " + html, nameof(UICutsceneDialogueBox));
            }
        }

        namePanelImage.Color = color;
    }

    public void Reset()
    {
        objectsOnTextComplete?.SetActive(false);
        textDialogueTweener?.ClearText();
    }
}
