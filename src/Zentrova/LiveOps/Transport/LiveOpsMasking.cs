using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.LiveOps;

/// <summary>
/// Hides signed tokens, device ids, the player's account id and the values of the player's attributes in logged bodies;
/// a body that is not JSON shows only its length.
/// </summary>
public static class LiveOpsMasking
{
    public const string Masked = "***";

    private static readonly string[] MaskedMembers = ["install_id", "idfv", "account_id"];

    public static string Mask(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return text;
        }

        try
        {
            var token = JToken.Parse(text);
            var properties = token is JContainer container ? container.DescendantsAndSelf().OfType<JProperty>() : [];
            foreach (var property in properties.Where(property => IsMasked(property.Name) || IsAttributeValue(property)).ToList())
            {
                property.Value = Masked;
            }

            return token.ToString(Formatting.None);
        }
        catch (JsonException)
        {
            return "<" + Encoding.UTF8.GetByteCount(text) + " bytes>";
        }
    }

    /// <summary>The "value" of an attribute's "arguments": what the game says about the player.</summary>
    private static bool IsAttributeValue(JProperty property) =>
        property.Name == "value"
        && property.Parent?.Parent is JProperty { Name: "arguments" } arguments
        && arguments.Parent?.Parent is JArray list
        && list.Parent is JProperty { Name: "attributes" };

    private static bool IsMasked(string name) =>
        name.EndsWith("jwt", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("token", StringComparison.OrdinalIgnoreCase)
        || MaskedMembers.Contains(name, StringComparer.Ordinal);
}
