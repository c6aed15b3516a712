using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// The café's tutorial targets: screen elements by component ID, else by object name; a name ending in "*" takes the
/// first control on show that takes taps whose name starts with the rest (a quest row's claim). Only elements on show count.
/// </summary>
public sealed class CafeTutorialTargetLocator : ITutorialTargetLocator, ITutorialScreenTargetLocator
{
    public const char PrefixMark = '*';

    public const int SearchIntervalFrames = 5;

    private string? _lastId;
    private int _searchedAt = int.MinValue / 2;
    private RectTransform? _last;

    public (System.Numerics.Vector2 Position, System.Numerics.Vector2 Size)? Locate(string targetObjectId) => null;

    public RectTransform? LocateOnScreen(string targetObjectId)
    {
        if (string.IsNullOrEmpty(targetObjectId))
        {
            return null;
        }

        // The element found last is kept while it is on show, so a step does not search the scene every frame.
        if (_lastId == targetObjectId && _last is { IsDestroyed: false } kept && kept.SceneObject.ActiveInHierarchy)
        {
            return kept;
        }

        // While the element is not on show the scene is searched again only every few frames.
        if (_lastId == targetObjectId && Time.FrameCount - _searchedAt < SearchIntervalFrames)
        {
            return null;
        }

        _lastId = targetObjectId;
        _searchedAt = Time.FrameCount;
        _last = Find(targetObjectId);
        return _last;
    }

    private static RectTransform? Find(string id)
    {
        if (id[^1] != PrefixMark && DIResolver.GetObject<ComponentIDGroup>()?.componentDictionary.Values.Any(ids => ids.ContainsKey(id)) == true
            && DIResolver.GetObject<ComponentIDGroup>()?[id] is { ActiveInHierarchy: true } registered)
        {
            return registered.GetComponent<RectTransform>();
        }

        // A name prefix names a control (a row's claim), so only a control that takes taps matches it.
        var prefix = id[^1] == PrefixMark ? id[..^1] : null;
        return EngineObject.FindObjectsOfType<RectTransform>()
            .Where(rect => rect.SceneObject.ActiveInHierarchy && rect.SceneObject.Name is { } name
                && (prefix is null ? string.Equals(name, id, StringComparison.Ordinal) : name.StartsWith(prefix, StringComparison.Ordinal)))
            .FirstOrDefault(rect => rect.SceneObject.GetComponent<Selectable>() is { } selectable ? selectable.IsInteractable() : prefix is null);
    }
}
