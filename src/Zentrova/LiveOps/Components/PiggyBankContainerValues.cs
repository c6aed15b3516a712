using Newtonsoft.Json.Linq;

namespace Zentrova.LiveOps;

/// <summary>A piggy-bank container element's compiled value: the bank's opt-in state and its amounts.</summary>
public sealed record OptInPiggyBankContainerLayoutValue(PiggyBankOptIn PiggyBankOptIn, float AccumulatedAmount, float MaxAmount, float MinBreakAmount)
{
    /// <summary>Reads a compiled value; none when it is not one.</summary>
    public static OptInPiggyBankContainerLayoutValue? From(JToken? value)
    {
        if (value?[OptInPiggyBankModelCompiler.OptInKey] is not JObject optIn || value[OptInPiggyBankModelCompiler.AmountsKey] is not JObject amounts)
        {
            return null;
        }

        return new OptInPiggyBankContainerLayoutValue(
            new PiggyBankOptIn { Required = (bool?)optIn["required"] ?? false, OptedIn = (bool?)optIn["opted_in"] ?? false },
            Amount(amounts["accumulated_amount"]), Amount(amounts["max_amount"]), Amount(amounts["min_break_amount"]));

        static float Amount(JToken? token) => token?.Type is JTokenType.Float or JTokenType.Integer ? (float)token : 0f;
    }

    /// <summary>The opt-in button shows while opting in is required and not yet given.</summary>
    public bool OptInShown => PiggyBankOptIn.Required && !PiggyBankOptIn.OptedIn;

    /// <summary>The break button hides while the opt-in is missing, and can be pressed once the minimum is saved.</summary>
    public bool BreakInteractable => !OptInShown && AccumulatedAmount >= MinBreakAmount - float.Epsilon;

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> as the jar fills (accumulated over max, within 0-1).</summary>
    public float ProgressValue(float from = 0f, float to = 1f) =>
        from + ((to - from) * (MaxAmount > 0 ? Math.Clamp(AccumulatedAmount / MaxAmount, 0f, 1f) : 0f));

    /// <summary>The whole percent filled.</summary>
    public int FillingPercent => MaxAmount > 0 ? (int)(((AccumulatedAmount / MaxAmount) + float.Epsilon) * 100f) : 0;

    /// <summary>Whether a part authored for [from, to) percent shows; a range whose from is not below its to shows from there upwards.</summary>
    public bool ProgressionShown(float from, float to)
    {
        var low = (int)Math.Round(from, MidpointRounding.ToEven);
        var high = (int)Math.Round(to, MidpointRounding.ToEven);
        return low <= FillingPercent && (low >= high || FillingPercent < high);
    }
}
