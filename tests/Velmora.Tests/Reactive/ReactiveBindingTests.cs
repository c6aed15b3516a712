/*
 * Checks that values from R3 streams reach a text or slider target through the binding extensions,
 * using small hand-written targets so that no UI tree is needed.
 */
using Engine.Localization;
using R3;
using Velmora;

namespace Velmora.Tests.Reactive;

public sealed class ReactiveBindingTests
{
    private sealed class ShownText : ITextTarget
    {
        public List<string> Shown { get; } = new();

        public string Text
        {
            // Setting appends and reading gives the last entry, so Shown keeps the history in
            // order and a test can see repeated or missing writes.
            get => Shown.LastOrDefault() ?? string.Empty;
            set => Shown.Add(value);
        }
    }

    private sealed class Slider : ISliderTarget
    {
        public float Value { get; set; }

        public float MaxValue { get; set; }
    }

    [Fact]
    public void A_text_shows_the_values_in_order_until_the_binding_is_disposed()
    {
        var names = new ReactiveProperty<string>("Mochi");
        var coins = new Subject<int>();
        var text = new ShownText();
        var byName = names.SubscribeToText(text);
        using var byCount = coins.SubscribeToText(text);
        using var selected = coins.SubscribeToText(text, static count => $"x{count}");

        // A ReactiveProperty replays its current value on subscription, so "Mochi" is already
        // shown here, while the Subject replays nothing. Its 3 later reaches both open
        // subscriptions in subscription order, giving "3" and then "x3".
        names.Value = "Biscuit";
        byName.Dispose();
        names.Value = "ignored";
        coins.OnNext(3);

        Assert.Equal(new[] { "Mochi", "Biscuit", "3", "x3" }, text.Shown);
    }

    [Fact]
    public void A_slider_follows_its_value_and_maximum_streams()
    {
        var slider = new Slider();
        var progress = new ReactiveProperty<int>(2);
        var goal = new ReactiveProperty<float>(10f);
        using var value = progress.SubscribeToSliderValue(slider);
        using var max = goal.SubscribeToSliderMaxValue(slider);

        progress.Value = 7;
        goal.Value = 12.5f;

        Assert.Equal((7f, 12.5f), (slider.Value, slider.MaxValue));
    }
}
