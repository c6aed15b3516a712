using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>The tutorial's line of text in its box; the step's term is set when the step's graphic is spawned.</summary>
public sealed class DialogueTutorialObject : BaseTutorialObject
{
    public SkeletonGraphic? actorGraphic;
    public UIText? textDialogue;
    public TweenText? textTweener;
    public bool showTapToContinue;
    public SceneObject? tapToContinueGO;

    public void SetTerm(string term)
    {
        if (textDialogue is null || string.IsNullOrEmpty(term))
        {
            return;
        }

        var localized = textDialogue.SceneObject.GetComponent<LocalizedText>() ?? textDialogue.SceneObject.AddComponent<LocalizedText>();
        localized.Term = term;
    }

    protected override void OnShown()
    {
        if (showTapToContinue)
        {
            tapToContinueGO?.SetActive(true);
        }
    }
}
