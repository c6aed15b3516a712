using Engine.Localization;
using R3;

namespace Velmora;

/// <summary>Binds a stream of values to a text; disposing the answer ends the binding.</summary>
public static class TextReactiveExtensions
{
    // One handler per kind, shared by every binding: the text travels as the subscription's state, so binding allocates no closure.
    private static readonly Action<string, ITextTarget> SetText = static (value, text) => text.Text = value;

    public static IDisposable SubscribeToText(this Observable<string> source, ITextTarget text) => source.Subscribe(text, SetText);

    public static IDisposable SubscribeToText<T>(this Observable<T> source, ITextTarget text) => source.Subscribe(text, TextOf<T>.Handler);

    public static IDisposable SubscribeToText<T>(this Observable<T> source, ITextTarget text, Func<T, string> selector) =>
        source.Subscribe((text, selector), SelectedTextOf<T>.Handler);

    private static class TextOf<T>
    {
        public static readonly Action<T, ITextTarget> Handler = static (value, text) => text.Text = value?.ToString() ?? string.Empty;
    }

    private static class SelectedTextOf<T>
    {
        public static readonly Action<T, (ITextTarget Text, Func<T, string> Selector)> Handler =
            static (value, state) => state.Text.Text = state.Selector(value);
    }
}
