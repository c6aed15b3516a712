/*
 * Binds R3 streams to a slider component on a scene object, and checks both the values it ends
 * with and the change events it raises.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using R3;

namespace Velmora.Tests.Reactive;

[Collection(StaticStateCollection.Name)]
public sealed class UISliderBindingTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_slider_of_the_UI_tree_follows_its_streams_and_reports_each_change_until_disposed()
    {
        var slider = new SceneObject("Progress").AddComponent<Slider>();
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        var goal = new ReactiveProperty<int>(20);
        var progress = new ReactiveProperty<float>(7.5f);
        // The maximum is bound first, so it is already 20 when 7.5 and 12 arrive. The listener
        // records those two only: setting the maximum adds no entry, and 3 comes after the value
        // binding is disposed.
        using var max = goal.SubscribeToSliderMaxValue(slider);
        var value = progress.SubscribeToSliderValue(slider);

        progress.Value = 12f;
        value.Dispose();
        progress.Value = 3f;

        Assert.Equal((12f, 20f), (slider.Value, slider.MaxValue));
        Assert.Equal(new[] { 7.5f, 12f }, changes);
    }
}
