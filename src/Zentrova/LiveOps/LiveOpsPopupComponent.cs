using Engine.Core;
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>
/// The root of a popup template. <see cref="Show"/> pairs every element component of its active tree with the creative's
/// layout entry of the same internal name and lets it fill itself; the close components found then raise <see cref="Closed"/>.
/// A file's template also carries the bundle's element tree as data (<see cref="Layout"/>), which the host draws its copy from.
/// </summary>
public sealed class LiveOpsPopupComponent : Component
{
    public ManifestCreativeType type;
    private ICreativeClose[] creativeCloseComponents = [];
    private readonly List<EventHandler> closedHandlers = [];

    public ManifestCreativeType Type
    {
        get => type;
        set => type = value;
    }

    public IReadOnlyList<ICreativeClose> CreativeCloseComponents => creativeCloseComponents;

    /// <summary>Handlers go to every close component the last <see cref="Show"/> found, so they are added after it.</summary>
    public event EventHandler? Closed
    {
        add
        {
            if (value is null)
            {
                return;
            }

            closedHandlers.Add(value);
            foreach (var close in creativeCloseComponents)
            {
                close.Closed += value;
            }
        }

        remove
        {
            if (value is null)
            {
                return;
            }

            closedHandlers.Remove(value);
            foreach (var close in creativeCloseComponents)
            {
                close.Closed -= value;
            }
        }
    }

    /// <summary>The creative it shows; none for a template as its bundle holds it.</summary>
    public Creative? Creative { get; private set; }

    /// <summary>The bundle's element tree.</summary>
    public JObject Layout { get; private set; } = new();

    /// <summary>The creative's values for the elements; none for a bare template.</summary>
    public IReadOnlyList<IElementLayout?>? Values { get; set; }

    public bool IsActive { get; set; }

    public object? Parent { get; set; }

    /// <summary>A template root (outside any scene) holding <paramref name="layout"/> for <paramref name="creative"/>.</summary>
    public static LiveOpsPopupComponent Create(Creative? creative, JObject layout, IReadOnlyList<IElementLayout?>? values = null)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var root = SceneObject.CreateTemplate(creative?.Model.InternalName is { Length: > 0 } name ? name : "LiveOps Popup Template");
        var component = root.AddComponent<LiveOpsPopupComponent>();
        (component.Creative, component.Layout, component.Values, component.type) = (creative, layout, values, creative?.CreativeType ?? ManifestCreativeType.None);
        return component;
    }

    public void Destroy() => DestroyImmediate(SceneObject);

    /// <summary>
    /// Fills the template from <paramref name="model"/>: each element component of the active tree, in depth-first order,
    /// from its entry (a component without one is logged and left as authored; an entry of another record type ends the
    /// show with <see cref="LiveOpsPopupLayoutException"/>), then every behaviour component; the close components are kept.
    /// </summary>
    public void Show(CreativeModel model, ILayoutInteractivity? layoutInteractivity, ILiveOpsProcessDelegate? liveOpsProcessDelegate, ILiveOpsLogger? logger, ITime? time)
    {
        ArgumentNullException.ThrowIfNull(model);
        foreach (var element in ActiveTree<ILiveOpsPopupElementComponent>(SceneObject))
        {
            if (GetLayoutElement(element.InternalName, model) is { } entry)
            {
                element.Populate(entry, layoutInteractivity, liveOpsProcessDelegate, time);
                continue;
            }

            var message = "[ZVSLiveOps][Popup] Can't find layoutElement for component (" + element.InternalName + ") in creative (" + SceneObject.Name + ").";
            if (logger is not null)
            {
                logger.LogError(message);
            }
            else
            {
                Engine.Logging.Log.Error(message);
            }
        }

        foreach (var behaviour in ActiveTree<ILiveOpsPopupBehaviourComponent>(SceneObject))
        {
            behaviour.Populate(layoutInteractivity, liveOpsProcessDelegate);
        }

        foreach (var close in creativeCloseComponents)
        {
            foreach (var handler in closedHandlers)
            {
                close.Closed -= handler;
            }
        }

        creativeCloseComponents = ActiveTree<ICreativeClose>(SceneObject).ToArray();
        foreach (var close in creativeCloseComponents)
        {
            foreach (var handler in closedHandlers)
            {
                close.Closed += handler;
            }
        }
    }

    /// <summary>The element manifests of the template below its root, containers holding what lies under them; inactive objects included.</summary>
    public BaseElementManifest[] GetLayout()
    {
        var top = new List<BaseElementManifest>();
        Describe(SceneObject.Transform, top);
        return top.ToArray();

        static void Describe(Transform parent, List<BaseElementManifest> into)
        {
            foreach (var child in parent.Children)
            {
                var list = into;
                foreach (var element in child.SceneObject.Components.OfType<ILiveOpsPopupElementComponent>())
                {
                    var manifest = element.CreateElementManifest();
                    into.Add(manifest);
                    if (manifest is ContainerManifest container)
                    {
                        list = container.Components;
                    }
                }

                Describe(child, list);
            }
        }
    }

    /// <summary>The first of the model's entries with this internal name (ordinal); none without one.</summary>
    public static IElementLayout? GetLayoutElement(string internalName, CreativeModel creativeModel) =>
        creativeModel.Layout?.FirstOrDefault(entry => entry is not null && string.Equals(entry.InternalName, internalName, StringComparison.Ordinal));

    /// <summary>The first of its values' entries with this internal name (ordinal); none without one.</summary>
    public IElementLayout? GetLayoutElement(string internalName) =>
        Values?.FirstOrDefault(entry => entry is not null && string.Equals(entry.InternalName, internalName, StringComparison.Ordinal));

    /// <summary>The value of the entry of <paramref name="internalName"/> when it is of kind <typeparamref name="T"/>.</summary>
    public T? ValueOf<T>(string internalName)
        where T : class =>
        GetLayoutElement(internalName) is ElementLayout<T> entry ? entry.Value : null;

    /// <summary>Art is named by catalogue key only: an image key with "/", "\" or ".." is refused.</summary>
    public static bool IsSafeLayout(JObject layout) =>
        layout.Descendants().OfType<JProperty>()
            .Where(property => property.Name == "image" && property.Value.Type == JTokenType.String)
            .All(property => ((string?)property.Value) is { } key && !key.Contains('/', StringComparison.Ordinal) && !key.Contains('\\', StringComparison.Ordinal) && !key.Contains("..", StringComparison.Ordinal));

    /// <summary>The components of <typeparamref name="T"/> on <paramref name="root"/> and its active descendants, depth first.</summary>
    public static IEnumerable<T> ActiveTree<T>(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var found in root.Components.OfType<T>())
        {
            yield return found;
        }

        foreach (var child in root.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            foreach (var found in ActiveTree<T>(child.SceneObject))
            {
                yield return found;
            }
        }
    }
}
