using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Puts a picture over the cutscene (or takes the one bound to the pair's id) and starts its timeline; ends at once.</summary>
public class GeneralActionAnimateStaticIllustration : GeneralAction, ISkippableAction
{
    public CutsceneUIObjectPair prefabData = new();
    public bool shouldSetSprite = true;

    /// <summary>The picture's resource name.</summary>
    public string? illustrationSprite;
    public CutsceneFade? playableAsset;
    public bool shouldNotSkipAnimation;

    private CutsceneStaticIllustration? _staticIllustration;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var screen = CutsceneScreens.Main ?? throw new NullReferenceException(nameof(UICutscene));
        _staticIllustration = screen.SpawnOrFindStaticIllustrationObject(prefabData);
        if (_staticIllustration is { } illustration)
        {
            if (shouldSetSprite)
            {
                illustration.SetSprite(string.IsNullOrEmpty(illustrationSprite) ? null : Resources.Load<Sprite>(illustrationSprite));
            }

            illustration.SetPlayableAsset(playableAsset);
            illustration.playableDirector?.Play();
        }

        return Task.CompletedTask;
    }

    public void SkipAction()
    {
        if (_staticIllustration?.playableDirector is { } player && !shouldNotSkipAnimation)
        {
            if (player.IsPlaying)
            {
                player.JumpToEnd();
            }
            else
            {
                player.Play();
            }
        }

        _staticIllustration = null;
    }
}

/// <summary>A picture beside a dialogue line; it behaves as a static illustration.</summary>
public sealed class GeneralActionAnimateDialogueIllustration : GeneralActionAnimateStaticIllustration
{
}

/// <summary>Puts a caption card over the cutscene with its text from the term table (markup shown as written) and starts its timeline; ends at once.</summary>
public sealed class GeneralActionAnimateTextIllustration : GeneralAction, ISkippableAction
{
    public CutsceneUIObjectPair prefabData = new();
    public bool shouldSetText = true;
    public string? textLocalizationKey;
    public CutsceneFade? playableAsset;
    public bool shouldWaitForAnimation = true;
    public bool shouldNotSkipAnimation;

    private CutsceneTextIllustration? _textIllustration;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var screen = CutsceneScreens.Main ?? throw new NullReferenceException(nameof(UICutscene));
        _textIllustration = screen.SpawnOrFindTextIllustrationObject(prefabData);
        if (_textIllustration is { } illustration)
        {
            if (shouldSetText)
            {
                var text = string.IsNullOrEmpty(textLocalizationKey) ? string.Empty : Translations.GetTranslation(textLocalizationKey);
                illustration.SetText(DialogueText.IsMarkupTerm(textLocalizationKey) ? text : Engine.Text.TextLayout.EscapeMarkup(text));
            }

            illustration.SetPlayableAsset(playableAsset);
            illustration.playableDirector?.Play();
        }

        return Task.CompletedTask;
    }

    public void SkipAction()
    {
        if (!shouldNotSkipAnimation && _textIllustration?.playableDirector is { IsPlaying: true } player)
        {
            player.JumpToEnd();
        }

        _textIllustration = null;
    }
}

/// <summary>Where the cutscene-UI steps find the cutscene screen.</summary>
internal static class CutsceneScreens
{
    public static UICutscene? Main => DIResolver.GetObject<ComponentIDGroup>()?[UICutscene.ComponentIDName]?.GetComponent<UICutscene>();
}
