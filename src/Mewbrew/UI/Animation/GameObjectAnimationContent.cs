/*
 * Turns a JSON object into the four configuration members of a GameObjectAnimation. Apply parses
 * the text and walks the root's fields, handing each element of the list to ReadEntry, which picks
 * one typed reader per field. The enum, vector, resource and particle-getter readers all go
 * through Read, so type and range checks live in one place. Each reader receives the field name
 * and its place only to build the error text. No state is kept between calls, and the component is
 * written only after the whole read has succeeded.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Skeletal;
using Engine.Tweens;
using Newtonsoft.Json.Linq;
using Entry = Mewbrew.GameObjectAnimation.AnimationData;

namespace Mewbrew;

/// <summary>
/// Reads a configured animation from content: enumerations by number, vectors as [x, y, z], templates, splines and
/// skeletons by resource name, particle getters by a name registered in code. A misspelt field or a bad value stops
/// the read with a message naming it.
/// </summary>
public static class GameObjectAnimationContent
{
    /// <summary>
    /// {0} is the field name as spelt in the JSON, {1} the place: "the animation" for the root or
    /// "entry 2" for a list element.
    /// </summary>
    public const string UnknownFieldMessage = "Unknown field \"{0}\" in {1}.";
    /// <summary>
    /// Filled in by Bad, whose argument order must match: field, place, reason. A string given for
    /// the third entry's Duration reads: Field "Duration" in entry 2 has an unusable value:
    /// expected float.
    /// </summary>
    public const string BadValueMessage = "Field \"{0}\" in {1} has an unusable value: {2}";

    /// <summary>Replaces the component's configuration with the one in <paramref name="json"/>.</summary>
    public static void Apply(GameObjectAnimation component, string json)
    {
        ArgumentNullException.ThrowIfNull(component);
        var root = Parse(json) as JObject ?? throw new FormatException("A configured animation is a JSON object.");
        // Values collect in locals first, so a failure halfway leaves the component as it was. A
        // field missing from the JSON ends up as false, zero or an empty list, not as the
        // component's earlier value.
        var entries = new List<Entry>();
        bool usePreset = false;
        Vector3 startingRotation = default;
        float finalZ = 0f;
        foreach (var (name, value) in root)
        {
            const string where = "the animation";
            // Keys come from nameof and match case-sensitively, so renaming one of these members
            // also changes the JSON key that content must use.
            switch (name)
            {
                case nameof(GameObjectAnimation.UsePresetRotation): usePreset = Read<bool>(value, name, where); break;
                case nameof(GameObjectAnimation.StartingRotation): startingRotation = ReadVector(value, name, where); break;
                case nameof(GameObjectAnimation.finalZRotation): finalZ = Read<float>(value, name, where); break;
                case nameof(GameObjectAnimation.animationList):
                    // A JSON null or a single object is refused here; an empty array is accepted
                    // and gives an empty list.
                    var list = value as JArray ?? throw Bad(name, where, "expected a list");
                    for (var i = 0; i < list.Count; i++)
                    {
                        // The index in the place name counts from 0, so "entry 0" is the first
                        // animation.
                        entries.Add(ReadEntry(list[i], $"entry {i}"));
                    }

                    break;
                default: throw new FormatException(string.Format(CultureInfo.InvariantCulture, UnknownFieldMessage, name, where));
            }
        }

        component.UsePresetRotation = usePreset;
        component.StartingRotation = startingRotation;
        component.finalZRotation = finalZ;
        component.animationList = entries;
    }

    private static JToken Parse(string json)
    {
        try
        {
            return JToken.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException failure)
        {
            // Rewraps the parser's exception so malformed text surfaces as FormatException, like
            // the other content errors, with the original kept as inner exception. A null string
            // is not covered: it raises ArgumentNullException.
            throw new FormatException("A configured animation is not valid JSON: " + failure.Message, failure);
        }
    }

    private static Entry ReadEntry(JToken token, string where)
    {
        var fields = token as JObject ?? throw new FormatException($"{where} is not a JSON object.");
        // Fields left out of the JSON keep the values a new Entry starts with; none is required,
        // not even TweenType.
        var entry = new Entry();
        foreach (var (name, value) in fields)
        {
            switch (name)
            {
                // Zero passes here only if AnimationType defines a member for it, while Ease and
                // RescaleType below take zero in any case.
                case nameof(Entry.TweenType): entry.TweenType = ReadEnum<AnimationType>(value, name, where, allowZero: false); break;
                case nameof(Entry.Ease): entry.Ease = ReadEnum<Ease>(value, name, where, allowZero: true); break;
                case nameof(Entry.Duration): entry.Duration = Read<float>(value, name, where); break;
                case nameof(Entry.Delay): entry.Delay = Read<float>(value, name, where); break;
                case nameof(Entry.Elasticity): entry.Elasticity = Read<int>(value, name, where); break;
                case nameof(Entry.Vibrato): entry.Vibrato = Read<int>(value, name, where); break;
                case nameof(Entry.PunchValue): entry.PunchValue = ReadVector(value, name, where); break;
                case nameof(Entry.BezierGameObject): entry.BezierGameObject = ReadResource<SceneObject>(value, name, where); break;
                case nameof(Entry.IsRandomRotation): entry.IsRandomRotation = Read<bool>(value, name, where); break;
                case nameof(Entry.RescaleType): entry.RescaleType = ReadEnum<BezierRescaleType>(value, name, where, allowZero: true); break;
                case nameof(Entry.TargetRotation): entry.TargetRotation = ReadVector(value, name, where); break;
                case nameof(Entry.MinTargetRotation): entry.MinTargetRotation = ReadVector(value, name, where); break;
                case nameof(Entry.MaxTargetRotation): entry.MaxTargetRotation = ReadVector(value, name, where); break;
                case nameof(Entry.TargetMove): entry.TargetMove = ReadVector(value, name, where); break;
                case nameof(Entry.LocalRotation): entry.LocalRotation = Read<bool>(value, name, where); break;
                case nameof(Entry.UseStartingRotationValue): entry.UseStartingRotationValue = Read<bool>(value, name, where); break;
                case nameof(Entry.StartingRotationValue): entry.StartingRotationValue = Read<float>(value, name, where); break;
                case nameof(Entry.TargetScale): entry.TargetScale = ReadVector(value, name, where); break;
                case nameof(Entry.FinalZRotationValue): entry.FinalZRotationValue = Read<float>(value, name, where); break;
                case nameof(Entry.UseTargetTransform): entry.UseTargetTransform = Read<bool>(value, name, where); break;
                case nameof(Entry.UseStartingValue): entry.UseStartingValue = Read<bool>(value, name, where); break;
                case nameof(Entry.StartingValue): entry.StartingValue = Read<float>(value, name, where); break;
                case nameof(Entry.UseParticleGetter): entry.UseParticleGetter = Read<bool>(value, name, where); break;
                case nameof(Entry.ParticleSystem): entry.ParticleSystem = ReadResource<SceneObject>(value, name, where); break;
                case nameof(Entry.ParticleGetter): entry.ParticleGetter = ReadParticleGetter(value, name, where); break;
                case nameof(Entry.FollowTargetObject): entry.FollowTargetObject = Read<bool>(value, name, where); break;
                case nameof(Entry.ParticleDuration): entry.ParticleDuration = Read<float>(value, name, where); break;
                case nameof(Entry.UseInitialAlpha): entry.UseInitialAlpha = Read<bool>(value, name, where); break;
                case nameof(Entry.InitialAlpha): entry.InitialAlpha = Read<float>(value, name, where); break;
                case nameof(Entry.SpineReference): entry.SpineReference = ReadResource<SkeletonData>(value, name, where); break;
                case nameof(Entry.AnimationName): entry.AnimationName = Read<string>(value, name, where); break;
                default: throw new FormatException(string.Format(CultureInfo.InvariantCulture, UnknownFieldMessage, name, where));
            }
        }

        return entry;
    }

    /// <summary>
    /// Checks the token's JSON type before converting, because ToObject alone would also convert
    /// loosely, such as the string "5" to a number. T must be bool, string, int or float; another
    /// type would be treated as a float.
    /// </summary>
    private static T Read<T>(JToken? value, string name, string where)
    {
        var expected = typeof(T) == typeof(bool) ? JTokenType.Boolean
            : typeof(T) == typeof(string) ? JTokenType.String
            : typeof(T) == typeof(int) ? JTokenType.Integer
            : JTokenType.Float;
        // Whole numbers count as floats, so 2 works for Duration, but 2.0 is refused for an int
        // such as Vibrato. A JSON null fits none of the types.
        var fits = value is not null && (value.Type == expected || (expected == JTokenType.Float && value.Type == JTokenType.Integer));
        if (!fits)
        {
            throw Bad(name, where, $"expected {expected.ToString().ToLowerInvariant()}");
        }

        T? read;
        try
        {
            // The type check does not cover size: 3000000000 is a JSON integer but overflows int,
            // and is reported as out of range.
            read = value!.ToObject<T>();
        }
        catch (Exception failure) when (failure is OverflowException or ArgumentException or FormatException)
        {
            throw Bad(name, where, "out of range");
        }

        // A double too large for float, such as 1e300, becomes infinity without an exception, and
        // the JSON reader accepts NaN, so both are stopped here.
        if (read is float number && !float.IsFinite(number))
        {
            throw Bad(name, where, "not a finite number");
        }

        return read!;
    }

    /// <summary>
    /// Takes only whole numbers, so a member's name in the JSON is refused by Read&lt;int&gt;.
    /// </summary>
    private static TEnum ReadEnum<TEnum>(JToken? value, string name, string where, bool allowZero)
        where TEnum : struct, Enum
    {
        var number = Read<int>(value, name, where);
        var parsed = (TEnum)Enum.ToObject(typeof(TEnum), number);
        // Enum.ToObject accepts undefined numbers, hence this check. allowZero lets 0 through even
        // when the enum has no member for it.
        if (!Enum.IsDefined(parsed) && !(allowZero && number == 0))
        {
            throw Bad(name, where, number.ToString(CultureInfo.InvariantCulture) + " is not one of its values");
        }

        return parsed;
    }

    private static Vector3 ReadVector(JToken? value, string name, string where)
    {
        // The array must hold exactly three elements; [1, 2] fails here, while a non-number inside
        // it fails in Read under the vector's field name.
        if (value is not JArray { Count: 3 } parts)
        {
            throw Bad(name, where, "expected [x, y, z]");
        }

        return new Vector3(Read<float>(parts[0], name, where), Read<float>(parts[1], name, where), Read<float>(parts[2], name, where));
    }

    /// <summary>
    /// A null from the load becomes an error naming the resource, so a missing asset stops the read
    /// instead of leaving the field empty.
    /// </summary>
    private static T ReadResource<T>(JToken? value, string name, string where)
        where T : class =>
        Resources.Load<T>(Read<string>(value, name, where)) ?? throw Bad(name, where, $"no resource named \"{value}\"");

    private static CardParticleGetterBase ReadParticleGetter(JToken? value, string name, string where) =>
        CardParticleGetterRegistry.TryGet(Read<string>(value, name, where), out var getter)
            ? getter
            : throw Bad(name, where, $"no particle getter named \"{value}\"");

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write it in throw expressions
    /// after ?? and ?:. The reason goes in as an argument, so braces in a resource name are printed
    /// as they stand.
    /// </summary>
    private static FormatException Bad(string name, string where, string why) =>
        new(string.Format(CultureInfo.InvariantCulture, BadValueMessage, name, where, why));
}
