using Newtonsoft.Json.Linq;

namespace Zentrova.LiveOps;

/// <summary>The on-screen form of a creative's layout data, placed by the UI tree under a parent or kept hidden.</summary>
public sealed class LiveOpsPopupComponent(Creative? creative, JObject layout)
{
    /// <summary>The creative it shows; none for a template as its bundle holds it.</summary>
    public Creative? Creative { get; } = creative;

    /// <summary>The popup's element tree.</summary>
    public JObject Layout { get; } = layout;

    /// <summary>The creative's values for the elements; none for a bare template.</summary>
    public IReadOnlyList<IElementLayout?>? Values { get; init; }

    public bool IsDestroyed { get; private set; }

    public bool IsActive { get; set; }

    public object? Parent { get; set; }

    public void Destroy() => IsDestroyed = true;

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
}
