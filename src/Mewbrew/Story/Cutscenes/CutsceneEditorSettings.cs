using Engine.Animation;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// The authoring settings of cutscene graphs: node colours by awaiter, step templates, what banter graphs may hold and
/// the default illustration and transition prefabs with their timelines. The game never reads them while playing.
/// </summary>
public sealed class CutsceneEditorSettings : DataAsset
{
    /// <summary>Node background colour by awaiter class name.</summary>
    public Dictionary<string, Color> backgroundColorBasedOnAwaiter = new(StringComparer.Ordinal);
    public List<ActionStepData> actionStepTemplates = new();

    /// <summary>Class names of the actions and awaiters a banter graph may use.</summary>
    public List<string> actionsAllowedInBanterCutscene = new();
    public List<string> actionAwaitersAllowedInBanterCutscene = new();

    public string? defaultStaticIllustrationPrefab;
    public string? defaultTextIllustrationPrefab;
    public string? DefaultDialogueIllustrationPrefab;
    public Dictionary<string, TimelineAsset> staticIllustrationPlayableAsset = new(StringComparer.Ordinal);
    public Dictionary<string, TimelineAsset> DialogueIllustrationPlayableAsset = new(StringComparer.Ordinal);
    public string? defaultCutsceneTransitionPrefab;
    public Dictionary<string, TimelineAsset> cutsceneTransitionPlayableAssets = new(StringComparer.Ordinal);
}
