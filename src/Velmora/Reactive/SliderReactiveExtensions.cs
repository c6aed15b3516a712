/*
 * Connects a float or int stream to the value or the maximum of a slider, given either as an
 * ISliderTarget or as the engine's Slider. Each method subscribes with one of the shared static
 * handlers and passes the slider along as the subscription's state. Value and maximum are bound
 * separately, and nothing here orders or clamps them.
 */
using Engine.UI;
using R3;

namespace Velmora;

/// <summary>Binds a stream of values to a slider's value or maximum; disposing the answer ends the binding.</summary>
public static class SliderReactiveExtensions
{
    /// <summary>
    /// The static lambdas capture nothing, so one delegate serves all bindings of its kind and no
    /// closure is allocated per subscription.
    /// </summary>
    private static readonly Action<float, ISliderTarget> SetFloatValue = static (value, slider) => slider.Value = value;
    /// <summary>
    /// The int converts to float implicitly, which is exact up to 16,777,216; 16,777,217 would
    /// arrive as 16,777,216.
    /// </summary>
    private static readonly Action<int, ISliderTarget> SetIntValue = static (value, slider) => slider.Value = value;
    private static readonly Action<float, ISliderTarget> SetFloatMax = static (value, slider) => slider.MaxValue = value;
    private static readonly Action<int, ISliderTarget> SetIntMax = static (value, slider) => slider.MaxValue = value;
    private static readonly Action<float, Slider> SetFloatSliderValue = static (value, slider) => slider.Value = value;
    private static readonly Action<int, Slider> SetIntSliderValue = static (value, slider) => slider.Value = value;
    private static readonly Action<float, Slider> SetFloatSliderMax = static (value, slider) => slider.MaxValue = value;
    private static readonly Action<int, Slider> SetIntSliderMax = static (value, slider) => slider.MaxValue = value;

    /// <summary>
    /// Binding writes nothing by itself: the slider changes when the source emits, and stays at its
    /// last value after disposal.
    /// </summary>
    public static IDisposable SubscribeToSliderValue(this Observable<float> source, ISliderTarget slider) => source.Subscribe(slider, SetFloatValue);

    public static IDisposable SubscribeToSliderValue(this Observable<int> source, ISliderTarget slider) => source.Subscribe(slider, SetIntValue);

    public static IDisposable SubscribeToSliderMaxValue(this Observable<float> source, ISliderTarget slider) => source.Subscribe(slider, SetFloatMax);

    public static IDisposable SubscribeToSliderMaxValue(this Observable<int> source, ISliderTarget slider) => source.Subscribe(slider, SetIntMax);

    public static IDisposable SubscribeToSliderValue(this Observable<float> source, Slider slider) => source.Subscribe(slider, SetFloatSliderValue);

    public static IDisposable SubscribeToSliderValue(this Observable<int> source, Slider slider) => source.Subscribe(slider, SetIntSliderValue);

    public static IDisposable SubscribeToSliderMaxValue(this Observable<float> source, Slider slider) => source.Subscribe(slider, SetFloatSliderMax);

    public static IDisposable SubscribeToSliderMaxValue(this Observable<int> source, Slider slider) => source.Subscribe(slider, SetIntSliderMax);
}
