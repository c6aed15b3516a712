/*
 * Builds one level tile by hand, feeds it view data and checks what it shows and what a click
 * hands on. The tile's texts, toggles, image and button are all assigned before
 * SetLayoutElementData runs, as nothing else wires them here.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Maps;

[Collection(StaticStateCollection.Name)]
public sealed class SagaMapLayoutElementTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Level 7 is open with two stars and shows its number; level 8 is hard, locked and coming
    /// soon, so the translated term replaces the number.
    /// </summary>
    [Theory]
    [InlineData(7, 2, false, true, false)]
    [InlineData(8, 0, true, false, true)]
    public void A_tile_shows_its_stars_number_or_coming_soon_and_opens_only_when_unlocked(int level, int stars, bool hard, bool unlocked, bool comingSoon)
    {
        var tile = new SceneObject("Tile").AddComponent<SagaMapLayoutElement>();
        tile.levelNumberText = tile.SceneObject.AddComponent<UIText>();
        tile.levelNumberShadowText = new SceneObject("Shadow").AddComponent<UIText>();
        var cover = new SceneObject("Locked Cover");
        // The cover sits in the toggle's inactive list, so it shows when the lock toggle is off,
        // which means when the level is locked.
        tile.lockToggle = new UIGameObjectToggleState { inactiveGameObjects = [cover] };
        tile.panelImage = tile.SceneObject.AddComponent<Image>();
        tile.openLoadoutButton = new SceneObject("Open").AddComponent<Button>();
        var lit = Enumerable.Range(0, 3).Select(i => new SceneObject("Star " + i)).ToArray();
        tile.starToggles = lit.Select(star => new UIGameObjectToggleState { activeGameObjects = [star] }).ToArray();
        var clicked = new List<SagaLevelViewData>();
        tile.onClicked = clicked.Add;
        var data = new SagaLevelViewData(level, stars, hard, unlocked, comingSoon);

        _statics.Run(() => tile.SetLayoutElementData(data));
        // OnClick is invoked directly and does not pass through Interactable, so the callback is
        // expected in the locked case too.
        tile.openLoadoutButton.OnClick.Invoke();

        Assert.Equal(comingSoon ? Translations.Translate(SagaMapLayoutElement.ComingSoonTerm) : level.ToString(), tile.levelNumberText.Text);
        // Stars light from the left: two stars give on, on, off.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars), lit.Select(star => star.ActiveSelf));
        Assert.Equal(unlocked, tile.openLoadoutButton.Interactable);
        Assert.Equal(!unlocked, cover.ActiveSelf);
        Assert.Equal(tile.levelNumberText.Text, tile.levelNumberShadowText.Text);
        Assert.Equal([data], clicked);
    }
}
