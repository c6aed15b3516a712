/*
 * Fills the piggy bank parts of a creative's popup from two layout entries: the bank itself and
 * the offer that breaks it. The base Populate checks the entry's type and hands its value to the
 * container component, which passes it to the parts in its array; these show or hide themselves or
 * set a label, image or slider. Parts do not watch the bank, so an amount changes on screen only
 * when the container is populated again. Clicks go the other way: an opt-in is reported at once,
 * while a break runs through ContainerPurchase and is reported only once the host confirms the
 * purchase.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;
using Kind = Zentrova.LiveOps.ElementTypeManifest;

namespace Zentrova.LiveOps;

public abstract class BasePiggyBankContainerComponent : BaseContainerElementComponent<OptInPiggyBankContainerLayoutValue>;

public abstract class BasePiggyOfferContainerComponent : BaseContainerElementComponent<PiggyOfferContainerLayoutValue>;

/// <summary>A piggy bank: hands its amounts and opt-in state to its parts and reports the opt-in.</summary>
[SDKVersion("1.4.0")]
public sealed class PiggyBankContainerComponent : BaseLiveOpsPopupElementComponent<PiggyBankContainerManifest, OptInPiggyBankContainerLayoutValue>
{
    public BasePiggyBankContainerComponent?[]? piggyBankContainerComponent;

    /// <summary>
    /// The same array as the field. Parts assigned after a populate stay unfilled until the next
    /// one.
    /// </summary>
    public BasePiggyBankContainerComponent?[]? PiggyBankContainerComponents
    {
        get => piggyBankContainerComponent;
        set => piggyBankContainerComponent = value;
    }

    public override Kind ElementTypeManifest() => Kind.PiggyBankContainer;

    /// <summary>Bound to the opt-in button.</summary>
    public void OnOptInPiggyBankUI() => Interact();

    protected override void PopulateInternal(OptInPiggyBankContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate, ITime? time)
    {
        // An unassigned array counts as empty and null slots are skipped, so a template may leave
        // parts out.
        foreach (var part in piggyBankContainerComponent ?? [])
        {
            part?.Populate(layoutValue, processDelegate);
        }
    }
}

/// <summary>The offer that breaks the bank: hands it to its parts and reports a purchase that went through.</summary>
[SDKVersion("1.4.0")]
public sealed class PiggyOfferContainerComponent : BaseLiveOpsPopupElementComponent<PiggyOfferContainerManifest, PiggyOfferContainerLayoutValue>
{
    public BasePiggyOfferContainerComponent?[]? piggyOfferContainerComponents;
    /// <summary>
    /// This and the layout value stay null until the first populate; until then RunAsync returns
    /// false and a click buys nothing.
    /// </summary>
    private ILiveOpsProcessDelegate? liveOpsProcessDelegate;
    private PiggyOfferContainerLayoutValue? piggyOfferContainerLayoutValue;
    /// <summary>
    /// Kept for the component's lifetime because its flag is what turns down a second click while
    /// the first purchase is pending.
    /// </summary>
    private readonly ContainerPurchase purchase = new();

    public BasePiggyOfferContainerComponent?[]? PiggyOfferContainerComponents
    {
        get => piggyOfferContainerComponents;
        set => piggyOfferContainerComponents = value;
    }

    public override Kind ElementTypeManifest() => Kind.PiggyOfferContainer;

    /// <summary>Bound to the break button; nobody waits for it.</summary>
    public void OnBuyOfferUI() => _ = BuyOfferAsync();

    /// <summary>
    /// False covers a purchase the host did not complete, one already running, a container not yet
    /// populated and the exception kinds RunAsync catches.
    /// </summary>
    public async Task<bool> BuyOfferAsync()
    {
        var bought = await purchase.RunAsync(piggyOfferContainerLayoutValue, liveOpsProcessDelegate);
        if (bought)
        {
            // Reported after the await, so a failed or ignored click leaves no interaction behind.
            Interact();
        }

        return bought;
    }

    protected override void PopulateInternal(PiggyOfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate, ITime? time)
    {
        (piggyOfferContainerLayoutValue, liveOpsProcessDelegate) = (layoutValue, processDelegate);
        foreach (var part in piggyOfferContainerComponents ?? [])
        {
            part?.Populate(layoutValue, processDelegate);
        }
    }
}

/// <summary>A "0.00" amount label of the piggy bank (invariant culture).</summary>
public abstract class PiggyAmountComponent : BasePiggyBankContainerComponent
{
    public UIText? text;

    /// <summary>
    /// The only thing a subclass chooses; formatting and the missing-label case are handled once,
    /// below.
    /// </summary>
    protected abstract float AmountOf(OptInPiggyBankContainerLayoutValue layoutValue);

    protected override void PopulateInternal(OptInPiggyBankContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        if (text is { } label)
        {
            // The invariant culture gives a decimal point and the format has no group separators,
            // so 1234.5 shows as "1234.50" for every player.
            label.Text = AmountOf(layoutValue).ToString("0.00", CultureInfo.InvariantCulture);
        }
    }
}

public sealed class AccumulatedAmountPiggyComponent : PiggyAmountComponent
{
    protected override float AmountOf(OptInPiggyBankContainerLayoutValue layoutValue) => layoutValue.AccumulatedAmount;
}

public sealed class MaxAmountPiggyComponent : PiggyAmountComponent
{
    protected override float AmountOf(OptInPiggyBankContainerLayoutValue layoutValue) => layoutValue.MaxAmount;
}

public sealed class MinBreakAmountPiggyComponent : PiggyAmountComponent
{
    protected override float AmountOf(OptInPiggyBankContainerLayoutValue layoutValue) => layoutValue.MinBreakAmount;
}

/// <summary>Shown while the bank asks for an opt-in not yet given.</summary>
public sealed class OptInButtonPiggyComponent : BasePiggyBankContainerComponent
{
    protected override void PopulateInternal(OptInPiggyBankContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        // ButtonPiggyBankComponent tests the same flag with the opposite outcome, so when both are
        // parts of one container exactly one of them is visible. Change the two conditions
        // together.
        if (layoutValue.OptInShown)
        {
            Show();
        }
        else
        {
            // This turns off the part's own scene object, but the container still holds the part,
            // so a later populate can show it again.
            Hide();
        }
    }
}

/// <summary>The break button: hidden until opted in, pressable once the minimum is saved.</summary>
public sealed class ButtonPiggyBankComponent : BasePiggyBankContainerComponent
{
    /// <summary>
    /// When unassigned, the part still shows and hides; only the pressable state is left alone.
    /// </summary>
    public Selectable? selectable;

    protected override void PopulateInternal(OptInPiggyBankContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        if (layoutValue.OptInShown)
        {
            Hide();
            // Leaves the control's pressable state as it was, since it is set again whenever the
            // button is shown.
            return;
        }

        Show();
        if (selectable is { } control)
        {
            control.Interactable = layoutValue.BreakInteractable;
        }
    }
}

/// <summary>How full the bank is, mapped onto [x, y].</summary>
public abstract class BaseProgressPiggyComponent : BasePiggyBankContainerComponent
{
    /// <summary>
    /// Handed to the layout value as the two ends of the range, X first.
    /// </summary>
    public Vector2 interpolation = new(0f, 1f);

    /// <summary>
    /// Zero before the first populate. It is set before Apply runs, so it is current even when the
    /// subclass has no image or slider assigned.
    /// </summary>
    public float ProgressValue { get; private set; }

    protected abstract void Apply(float progressValue);

    protected override void PopulateInternal(OptInPiggyBankContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        ProgressValue = layoutValue.ProgressValue(interpolation.X, interpolation.Y);
        Apply(ProgressValue);
    }
}

public sealed class ImageProgressPiggyComponent : BaseProgressPiggyComponent
{
    public Image? image;

    protected override void Apply(float progressValue)
    {
        if (image is { } fill)
        {
            fill.FillAmount = progressValue;
        }
    }
}

public sealed class SliderProgressPiggyComponent : BaseProgressPiggyComponent
{
    public Slider? slider;

    protected override void Apply(float progressValue)
    {
        if (slider is { } bar)
        {
            // Not rescaled to the slider's own limits, so the interpolation range has to be given
            // in the slider's units.
            bar.Value = progressValue;
        }
    }
}

/// <summary>Shown while the filling percent lies in [From, To); a range whose From is not below its To shows from From upwards.</summary>
public sealed class ProgressionPiggyComponent : BasePiggyBankContainerComponent
{
    public Vector2 percentRange = new(0f, 100f);

    public Vector2 PercentRange
    {
        get => percentRange;
        set => percentRange = value;
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 gives 12 and 13.5 gives 14. PopulateInternal passes
    /// the unrounded range on, so this rounding does not affect its call.
    /// </summary>
    public int FromPercent => (int)Math.Round(percentRange.X, MidpointRounding.ToEven);

    public int ToPercent => (int)Math.Round(percentRange.Y, MidpointRounding.ToEven);

    protected override void PopulateInternal(OptInPiggyBankContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        if (layoutValue.ProgressionShown(percentRange.X, percentRange.Y))
        {
            Show();
        }
        else
        {
            Hide();
        }
    }
}

/// <summary>What breaking the bank pays: the offer's price value plus its sale's extra amount, "0.00".</summary>
public sealed class CurrentRewardPiggyComponent : BasePiggyOfferContainerComponent
{
    public UIText? text;

    protected override void PopulateInternal(PiggyOfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        if (text is { } label)
        {
            // Without a sale the extra counts as zero: a price value of 4.99 shows "4.99", and
            // with an extra amount of 2 it shows "6.99".
            label.Text = (layoutValue.Price.Currency + (layoutValue.Sale?.ExtraAmount ?? 0f)).ToString("0.00", CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>The break offer's price value, "0.00".</summary>
public sealed class PricePiggyComponent : BasePiggyOfferContainerComponent
{
    public UIText? text;

    protected override void PopulateInternal(PiggyOfferContainerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        if (text is { } label)
        {
            // Leaves out the sale's extra amount, so for a price value of 4.99 and an extra of 2
            // this stays "4.99" while CurrentRewardPiggyComponent shows "6.99".
            label.Text = layoutValue.Price.Currency.ToString("0.00", CultureInfo.InvariantCulture);
        }
    }
}
