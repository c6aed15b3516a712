/*
 * Fills the public fields of a CardViewAnimationManager from JSON by reflection. Apply parses the
 * text and hands each section to ReadAnimations or ReadNumbers, which look names up in the shared
 * Fields table and check the field's type before writing. Once the sections are read, Apply checks
 * the opening deal's type. Values are written as they are read, so a failure leaves the earlier
 * ones in place.
 */
using System.Globalization;
using System.Reflection;
using Engine.Core;
using Newtonsoft.Json.Linq;

namespace Mewbrew.Solitaire;

/// <summary>
/// Reads the card animation manager's configured animations and numbers from content: "animations" maps a card
/// animation field to its configured animation, "numbers" a number field to its value. Anchors and the coin label
/// template are placed by the scene's builder. A misspelt field or a bad value stops the read with a message naming it.
/// </summary>
public static class CardViewAnimationContent
{
    public const string ResourceName = "SolitaireCardAnimations";
    public const string AnimationsKey = "animations";
    public const string NumbersKey = "numbers";
    public const string UnknownFieldMessage = "Unknown card animation field \"{0}\".";
    public const string BadNumberMessage = "Field \"{0}\" of the card animations has an unusable value: {1}";
    public const string MissingResourceMessage = "The card animations \"" + ResourceName + "\" are missing from the content.";

    /// <summary>
    /// Built once from the manager's public instance fields. Lookup is ordinal, so a name that
    /// differs only in case counts as unknown.
    /// </summary>
    private static readonly Dictionary<string, FieldInfo> Fields = typeof(CardViewAnimationManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .ToDictionary(field => field.Name, StringComparer.Ordinal);

    /// <summary>The names of every card animation field the manager has.</summary>
    public static IEnumerable<string> AnimationFieldNames => Fields.Values.Where(info => info.FieldType == typeof(CardAnimation)).Select(info => info.Name);

    /// <summary>Applies the shipped card animations.</summary>
    public static void ApplyShipped(CardViewAnimationManager manager) =>
        Apply(manager, Resources.Load<TextAsset>(ResourceName)?.Text ?? throw new FormatException(MissingResourceMessage));

    /// <summary>Configures <paramref name="manager"/>; every animation becomes a child object of it named after its field.</summary>
    public static void Apply(CardViewAnimationManager manager, string json)
    {
        ArgumentNullException.ThrowIfNull(manager);
        JObject root;
        try
        {
            // Text that is not JSON, or whose root is not an object, fails here and is rethrown as
            // FormatException, the type the other content errors use.
            root = JObject.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException failure)
        {
            throw new FormatException("The card animations are not valid JSON: " + failure.Message, failure);
        }

        // Sections may come in either order, and one that is absent leaves its fields as they
        // were.
        foreach (var (key, value) in root)
        {
            switch (key)
            {
                case AnimationsKey:
                    ReadAnimations(manager, value as JObject ?? throw new FormatException($"\"{AnimationsKey}\" of the card animations is not a JSON object."));
                    break;
                case NumbersKey:
                    ReadNumbers(manager, value as JObject ?? throw new FormatException($"\"{NumbersKey}\" of the card animations is not a JSON object."));
                    break;
                default:
                    throw new FormatException(string.Format(CultureInfo.InvariantCulture, UnknownFieldMessage, key));
            }
        }

        // The deal has no order, start point or flight for any other value.
        if (!Enum.IsDefined(manager.openingBoardAnimationType))
        {
            // Because this runs after the loop, it judges the value the manager ends up with, even
            // when "numbers" is absent. A 7 passes ReadNumbers as a whole number and is stopped
            // here.
            throw Bad(nameof(CardViewAnimationManager.openingBoardAnimationType),
                ((int)manager.openingBoardAnimationType).ToString(CultureInfo.InvariantCulture) + " is not one of 1 to 4");
        }
    }

    private static void ReadAnimations(CardViewAnimationManager manager, JObject animations)
    {
        foreach (var (name, value) in animations)
        {
            // The type is tested too, so a number field listed under "animations" is reported as
            // unknown.
            if (!Fields.TryGetValue(name, out var field) || field.FieldType != typeof(CardAnimation))
            {
                throw new FormatException(string.Format(CultureInfo.InvariantCulture, UnknownFieldMessage, name));
            }

            var holder = new SceneObject(name);
            holder.Transform.SetParent(manager.Transform, false);
            var animation = holder.AddComponent<CardAnimation>();
            // A JSON null is passed on as the text "null", leaving the animation reader to judge
            // it. The manager's field is set only afterwards, so if that reader throws, the field
            // keeps its old value.
            GameObjectAnimationContent.Apply(animation, value?.ToString(Newtonsoft.Json.Formatting.None) ?? "null");
            field.SetValue(manager, animation);
        }
    }

    private static void ReadNumbers(CardViewAnimationManager manager, JObject numbers)
    {
        foreach (var (name, value) in numbers)
        {
            if (!Fields.TryGetValue(name, out var field))
            {
                throw new FormatException(string.Format(CultureInfo.InvariantCulture, UnknownFieldMessage, name));
            }

            if (field.FieldType == typeof(float))
            {
                // Strings and booleans are refused even if they look numeric. The finite test
                // catches numbers too big for a float: 1e39 becomes infinity and is rejected.
                if (value is not { Type: JTokenType.Float or JTokenType.Integer } || !float.IsFinite(value.Value<float>()))
                {
                    throw Bad(name, "expected a number");
                }

                field.SetValue(manager, value.Value<float>());
            }
            else if (field.FieldType == typeof(int) || field.FieldType == typeof(OpeningBoardAnimationType))
            {
                // The token must be written as an integer: 2 is accepted, but 2.0 is a float token
                // and is refused.
                if (value is not { Type: JTokenType.Integer })
                {
                    throw Bad(name, "expected a whole number");
                }

                // Reading as long lets the range test see the real number: 3000000000 is reported
                // as out of range instead of wrapping in the cast to int.
                long number = value.Value<long>();
                if (number is < int.MinValue or > int.MaxValue)
                {
                    throw Bad(name, "out of range");
                }

                // Each branch boxes the number as the field's own type. Whether the enum value is
                // a defined one is left to Apply's last check.
                field.SetValue(manager, field.FieldType == typeof(int) ? (int)number : (OpeningBoardAnimationType)(int)number);
            }
            else
            {
                // Reached when the field exists but holds something other than a number, such as a
                // CardAnimation.
                throw new FormatException(string.Format(CultureInfo.InvariantCulture, UnknownFieldMessage, name));
            }
        }
    }

    private static FormatException Bad(string name, string why) => new(string.Format(CultureInfo.InvariantCulture, BadNumberMessage, name, why));
}
