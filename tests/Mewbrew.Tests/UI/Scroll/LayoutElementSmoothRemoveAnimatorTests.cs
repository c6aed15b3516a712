/*
 * Checks that a layout element with no animator shrinks to zero over time when removed, and that
 * switching its object off and on restores the size it had before. The removal is started without
 * waiting for it, so that the height can be sampled at 0.25 seconds, where it must lie strictly
 * between 0 and 120.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Scroll;

[Collection(StaticStateCollection.Name)]
public sealed class LayoutElementSmoothRemoveAnimatorTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Without_an_animator_it_shrinks_at_once_and_comes_back_full_size_when_enabled()
    {
        var owner = new SceneObject("Element");
        var layout = owner.AddComponent<LayoutElement>();
        layout.PreferredWidth = 300f;
        layout.PreferredHeight = 120f;
        var remover = owner.AddComponent<LayoutElementSmoothRemoveAnimator>();

        var removing = _statics.Start(() => remover.AnimateSmoothRemove());
        _statics.Host.StepSeconds(0.25);
        Assert.InRange(layout.PreferredHeight, 1f, 119f);
        _statics.Host.RunUntilComplete(removing);
        Assert.Equal((0f, 0f), (layout.PreferredWidth, layout.PreferredHeight));

        owner.SetActive(false);
        owner.SetActive(true);

        Assert.Equal((300f, 120f), (layout.PreferredWidth, layout.PreferredHeight));
    }
}
