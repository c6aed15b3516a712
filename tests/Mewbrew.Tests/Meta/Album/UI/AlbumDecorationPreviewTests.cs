/*
 * Feeds cards through the album's decoration preview and reads back its name and café lines. The
 * tests run on GameBootBed, whose databases supply the decorations, cafés and reward sets. The
 * larger test places one preview copy on a canvas, adds a reward set per decoration, then refills
 * that copy for each, comparing both lines with the translated terms and collecting layout faults.
 * The smaller one checks that an unknown reward set clears the lines.
 */
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.UI.Factory;
using Velmora;

namespace Mewbrew.Tests.Meta.Album.UI;

/// <summary>
/// The album's decoration preview filled, in turn, with a card for every shipped decoration (the shipped reward sets
/// give few of them; an album's cards may give any): it names the decoration and its café in the language shown, whole
/// inside the window.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class AlbumDecorationPreviewTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Français")]
    public void Every_decoration_a_card_can_give_is_named_with_its_cafe_inside_the_window(string language)
    {
        using var bed = new GameBootBed();
        // Set before anything is filled, because the shown texts and the expected ones both depend
        // on the current language.
        Translations.CurrentLanguage = language;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        scaler.MatchWidthOrHeight = 1f;
        var template = SceneObject.CreateTemplate("Decoration Preview");
        UIAlbumPreviewDecoration.Compose(template);
        var copy = SceneObject.Instantiate(template, canvas.Transform);
        var preview = copy.GetComponent<UIAlbumPreviewDecoration>()!;
        // The view is not opened through its usual flow here, so its roots are switched on by
        // hand. An entry may be null.
        foreach (var root in preview.uiViewRoot)
        {
            root?.SetActive(true);
        }

        copy.SetActive(true);
        var decorations = GameBootBed.Get<DecorationDatabaseFacade>();
        // The café line depends on a decoration's location, so those without one are left out.
        var ids = decorations.GetAllDecorationDatabaseData().Select(static decoration => decoration.ID)
            .Where(id => decorations.GetDecorationLocationDatabaseData(id) is not null).ToList();
        // Without this, an empty list would skip the loop and the test would pass without checking
        // anything.
        Assert.NotEmpty(ids);
        // A card names just a reward set id, so each decoration needs a stored set first. The
        // "rs_card_" prefix must match the one used in the loop.
        GameBootBed.Get<RedeemableRewardsSQLiteCipherConnector>().AddOrReplaceMultipleData(ids.Select(static id => new RedeemableRewardData
        {
            RewardSetID = "rs_card_" + id,
            RewardData = [new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, 1, id)],
        }).ToList());
        var faults = new List<string>();
        foreach (var decoration in ids)
        {
            // The same copy is filled again each time, so text left over from the previous
            // decoration shows up as a mismatch.
            preview.SetCardPreview(new AlbumCard { CardPosition = 1, Rewards = [new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, 1, "rs_card_" + decoration)] });
            var (nameTerm, cafeTerm) = UIAlbumPreviewDecoration.NameTerms(decoration, decorations, GameBootBed.Get<CafeDatabaseFacade>());
            var shown = (preview._nameText!.Text, preview._locationText!.SceneObject.GetComponent<UIText>()!.Text);
            Assert.False(string.IsNullOrEmpty(nameTerm) || string.IsNullOrEmpty(cafeTerm), decoration + " has no name or café in the tables");
            Assert.Equal((Translations.Translate(nameTerm!), Translations.Translate(cafeTerm!)), shown);
            // Terms start with '@', so this catches a raw term shown in place of its translation,
            // which the comparison above would miss if both sides fell back alike.
            Assert.DoesNotContain('@', shown.Item1 + shown.Item2);
            // Layout faults are gathered with the decoration's id, so one run reports them
            // together, while a wrong name stops the test at once.
            faults.AddRange(ScreenLayoutCheck.Faults(copy, canvas.GetComponent<RectTransform>()!, textsInsideWindow: true).Select(fault => decoration + ": " + fault));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_card_without_a_decoration_leaves_both_lines_empty()
    {
        using var bed = new GameBootBed();
        var root = new SceneObject("Decoration Preview");
        UIAlbumPreviewDecoration.Compose(root);
        var preview = root.GetComponent<UIAlbumPreviewDecoration>()!;
        // Filled in advance, so that an empty name afterwards proves the preview cleared it.
        preview._nameText!.Text = "Walnut counter";

        preview.SetCardPreview(new AlbumCard { CardPosition = 1, Rewards = [new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, 1, "rs_unknown")] });

        Assert.Equal((string.Empty, string.Empty), (preview._nameText.Text, preview._locationText!.SceneObject.GetComponent<UIText>()!.Text));
    }
}
