/*
 * Composes a screen or panel under a bare root and checks that a named object in it carries the
 * expected icon sprite. Compose turns the short screen key of a test row into a call to the
 * matching template builder, and the tests then search the resulting tree by object name. Plain
 * buttons may hold no visible text, while the deck panel's boosters may hold digits. Nothing is
 * shown or stepped, so the checks see the tree as the builder leaves it, inactive objects
 * included.
 */
using Engine.Core;
using Engine.Localization;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Factory;

[Collection(StaticStateCollection.Name)]
public sealed class ButtonIconsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each row, so every case starts with its own
    /// statics and Dispose ends them before the next one.
    /// </summary>
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Each row gives the key Compose switches on, the name of the object to find and the sprite
    /// name expected in it. The object need not be a button: the coin icon and the loadout's plus
    /// are checked the same way.
    /// </summary>
    [Theory]
    [InlineData("hub", "More Coins Button", ButtonIcons.BuyCoins)]
    [InlineData("hub", "Bulb Button", ButtonIcons.Bulbs)]
    [InlineData("hub", "Settings Button", ButtonIcons.Settings)]
    [InlineData("hub", CafeSceneBuilder.QuestButtonObjectName, ButtonIcons.Quest)]
    [InlineData("hub", CafeSceneBuilder.PlayButtonObjectName, ButtonIcons.Play)]
    [InlineData("hub", CafeSceneBuilder.CoinIconObjectName, ButtonIcons.Coin)]
    [InlineData("hub", "Saga Map Button", ButtonIcons.LevelMap)]
    [InlineData("hub", CafeSceneBuilder.WorldMapButtonObjectName, ButtonIcons.WorldMap)]
    [InlineData("hub", "Redecorate Button", ButtonIcons.Decor)]
    [InlineData("hub", "Wardrobe Button", ButtonIcons.Wardrobe)]
    [InlineData("hub", "Survey Button", ButtonIcons.Survey)]
    [InlineData("hub", "Reward Offers Button", ButtonIcons.Offers)]
    [InlineData("board", UISolitaireInGameDefaultTemplate.BuyCoinButtonName, ButtonIcons.BuyCoins)]
    [InlineData("board", UISolitaireInGameDefaultTemplate.SettingsButtonName, ButtonIcons.Settings)]
    [InlineData("board", UISolitaireInGameDefaultTemplate.QuitButtonName, ButtonIcons.Close)]
    [InlineData("saga", "Saga Back Button", ButtonIcons.Back)]
    [InlineData("saga", "Saga Previous Button", ButtonIcons.Previous)]
    [InlineData("saga", "Saga Next Button", ButtonIcons.Next)]
    [InlineData("saga", "Saga Coin Button", ButtonIcons.BuyCoins)]
    [InlineData("saga", "Saga Star Chest Button", SagaMapTemplates.ChestSprite)]
    [InlineData("world", "Meta World Map Back Button", ButtonIcons.Back)]
    [InlineData("starter", StarterPackScreenTemplates.CloseButtonName, CloseButtonStyle.Sprite)]
    [InlineData("redecorate", RedecorateScreenTemplates.CloseButtonName, CloseButtonStyle.Sprite)]
    [InlineData("choice", RedecorateScreenTemplates.ChoiceCloseButtonName, CloseButtonStyle.Sprite)]
    [InlineData("widget", UIStarterPackWidgetTemplate.WidgetObjectName, ButtonIcons.StarterPack)]
    [InlineData("loadout", "Plus Cost", ButtonIcons.Plus)]
    [InlineData("loadout", UISolitaireLoadoutTemplate.CloseButtonName, CloseButtonStyle.Sprite)]
    [InlineData("changelog", ChangelogScreenTemplates.PreviousButtonName, ButtonIcons.Previous)]
    [InlineData("changelog", ChangelogScreenTemplates.NextButtonName, ButtonIcons.Next)]
    [InlineData("deck", SolitaireInGamePanels.EndGameButtonName, ButtonIcons.EndGame)]
    public void A_button_shows_its_icon_from_the_art_build_and_no_text_glyph(string screen, string objectName, string sprite)
    {
        var root = new SceneObject("Root");
        root.AddComponent<Canvas>();
        Compose(screen, root);

        // Single throws unless exactly one object bears the name, so a renamed or duplicated
        // object fails here, before any icon is looked at.
        var holder = root.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(rect => rect.SceneObject.Name == objectName).SceneObject;
        // Exactly one image at or below the holder must use the sprite. Other images, such as a
        // background, may be there with other sprites or none.
        var icon = Assert.Single(holder.GetComponentsInChildren<Image>(includeInactive: true), image => image.Sprite?.Name == sprite);
        Assert.True(icon.PreserveAspect);
        // The icon must not be a raycast target itself, which leaves taps to the control that
        // holds it.
        Assert.False(icon.RaycastTarget);
        // Passes when the holder has no text at all; a text that does exist must be empty, so a
        // glyph drawn as a letter fails.
        Assert.All(holder.GetComponentsInChildren<UIText>(includeInactive: true), text => Assert.Equal(string.Empty, text.Text));
    }

    /// <summary>
    /// These three sit apart from the rows above because they show numbers, which the empty-text
    /// rule would reject.
    /// </summary>
    [Theory]
    [InlineData(SolitaireInGamePanels.UndoButtonName, ButtonIcons.Undo)]
    [InlineData(SolitaireInGamePanels.WildCardButtonName, ButtonIcons.WildCard)]
    [InlineData(SolitaireInGamePanels.PlayOnButtonName, ButtonIcons.PlayOn)]
    public void A_board_booster_shows_its_icon_and_no_words_beside_its_price_and_stock(string objectName, string sprite)
    {
        var root = new SceneObject("Root");
        root.AddComponent<Canvas>();
        Compose("deck", root);

        var holder = root.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(rect => rect.SceneObject.Name == objectName).SceneObject;
        var icon = Assert.Single(holder.GetComponentsInChildren<Image>(includeInactive: true), image => image.Sprite?.Name == sprite);
        Assert.True(icon.PreserveAspect);
        Assert.False(icon.RaycastTarget);
        // A localized text would bring words in whatever language is current, so not even an
        // inactive one is allowed.
        Assert.Empty(holder.GetComponentsInChildren<LocalizedText>(includeInactive: true));
        // Digits alone pass, and so does an empty text, since All holds for no characters. For
        // example "250" passes, while "x3" or "1,000" fails and is reported with its object's
        // name.
        Assert.All(holder.GetComponentsInChildren<UIText>(includeInactive: true), text => Assert.True(text.Text.All(char.IsAsciiDigit), text.SceneObject.Name + ": " + text.Text));
    }

    private static void Compose(string screen, SceneObject root)
    {
        // Created for every key, though only the saga and world builders take it.
        var blackboard = new SceneObject("Board").AddComponent<Blackboard>();
        // There is no default case: an unknown key leaves the root empty, and the caller's Single
        // then throws because the name is not found.
        switch (screen)
        {
            case "hub":
                CafeSceneBuilder.BuildHomeScreen(root.Transform);
                break;
            case "board":
                UISolitaireInGameDefaultTemplate.Build(root);
                break;
            case "saga":
                SagaMapTemplates.CreateScreen(root.Transform, blackboard);
                break;
            case "world":
                MetaWorldMapTemplates.CreateScreen(root.Transform, blackboard);
                break;
            case "starter":
                StarterPackScreenTemplates.BuildStarterPack(root);
                break;
            case "widget":
                UIStarterPackWidgetTemplate.Build(root.Transform);
                break;
            case "loadout":
                UISolitaireLoadoutTemplate.Compose(root);
                break;
            case "deck":
                SolitaireInGamePanels.ComposeDeckPanel(root);
                break;
            case "redecorate":
                RedecorateScreenTemplates.BuildEdit(root);
                break;
            case "choice":
                RedecorateScreenTemplates.BuildChoice(root);
                break;
            case "changelog":
                ChangelogScreenTemplates.BuildChangelog(root);
                break;
        }
    }
}
