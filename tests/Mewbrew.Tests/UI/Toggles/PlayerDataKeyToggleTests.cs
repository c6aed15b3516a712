/*
 * Maps three keys to one icon each and checks that asking for a set of keys shows those icons and
 * hides the others.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Toggles;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataKeyToggleTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Each_key_entry_shows_exactly_when_its_key_is_asked_for()
    {
        var keys = new[] { "INT_COIN", "INT_QUEST_CURRENCY", "INT_GEM" };
        var icons = keys.ToDictionary(key => key, key => new SceneObject(key));
        var toggle = new GameObjectPlayerDataKeyToggleState();
        toggle.toggleData.AddRange(keys.Select(key => new GameObjectPlayerDataKeyToggleStateData
        {
            dataKey = key,
            toggleState = new UIGameObjectToggleState { activeGameObjects = [icons[key]] },
        }));

        toggle.SetActive(["INT_COIN", "INT_QUEST_CURRENCY"]);
        Assert.Equal([true, true, false], keys.Select(key => icons[key].ActiveSelf));

        // The single-key overload replaces the earlier selection instead of adding to it, so both
        // previous icons go off.
        toggle.SetActive("INT_GEM");
        Assert.Equal([false, false, true], keys.Select(key => icons[key].ActiveSelf));

        // A bare null would fit both overloads, so the cast selects the collection one. A null
        // request leaves the icons as they were.
        toggle.SetActive((IReadOnlyCollection<string?>?)null);
        Assert.Equal([false, false, true], keys.Select(key => icons[key].ActiveSelf));
    }
}
