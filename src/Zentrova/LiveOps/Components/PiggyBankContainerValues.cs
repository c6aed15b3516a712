namespace Zentrova.LiveOps;

/// <summary>A piggy-bank container entry's value once compiled: the bank's opt-in state beside the amounts it was sent with.</summary>
public sealed record OptInPiggyBankContainerLayoutValue(PiggyBankOptIn PiggyBankOptIn, PiggyBankContainerLayoutValue PiggyBankContainerLayoutValue)
{
    public float AccumulatedAmount => PiggyBankContainerLayoutValue.AccumulatedAmount;

    public float MaxAmount => PiggyBankContainerLayoutValue.MaxAmount;

    public float MinBreakAmount => PiggyBankContainerLayoutValue.MinAmount;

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
