using System.Globalization;
using Engine.Tasks;

namespace Mewbrew;

// The wardrobe route's stages: the skin granted, tried on and applied, then seen on the figure.
public sealed partial class AutoplayDriver
{
    public const string WardrobeButton = "Wardrobe Button";
    public const string WardrobeCharacter = "barista";
    public const string WardrobeRewardSet = "rs_barista_green_apron";
    public const string WardrobeIsoSkin = "barista_iso_green_apron";
    public const string WardrobeSkinName = "green_apron";
    public const double WardrobeSettleSeconds = 1;
    public const double WardrobeWaitSeconds = 15;

    /// <summary>The bound on the wardrobe's opening after its button's tap: its screen loads its art, which a loaded machine slows.</summary>
    public const double WardrobeOpenWaitSeconds = 45;

    /// <summary>How long the list's preview may take to load its figure before the list is shot all the same.</summary>
    private const double ListPreviewWaitSeconds = 3;

    /// <summary>How long the hub's wardrobe button may still take taps after its tap before it is tapped again.</summary>
    public const double WardrobeRetapSeconds = 10;

    private System.Numerics.Vector2? _wardrobeListAt;

    /// <summary>
    /// The character's collection count as its texts read left to right, and whether the font draws each character:
    /// the separator is a glyph of its own, which a colour check of the shot cannot tell from a gap; and whether the hanger stands before it.
    /// </summary>
    private void PrintCollectionCount()
    {
        var counts = Engine.Core.SceneObject.Find(WardrobeScreenTemplates.SubCategoryPrefix + WardrobeCharacter)?.Transform.Find("Wardrobe Collection Counts");
        var texts = counts?.SceneObject.GetComponentsInChildren<Engine.UI.UIText>() ?? [];
        var read = string.Concat(texts.Where(text => text.SceneObject.ActiveInHierarchy).Select(text => text.Text));
        var drawn = texts.Length > 0 && read.Length > 0 && read.All(character => texts[0].Font.TryGetGlyph(character, out _));
        // Alone, "1/2" reads as a page number; the hanger before it makes it outfits owned.
        var hanger = counts?.SceneObject.GetComponentsInChildren<Engine.UI.Image>()
            .Any(image => image.SceneObject.ActiveInHierarchy && image.Sprite is not null && image.SceneObject.Name.EndsWith(WardrobeScreenTemplates.CountHangerSuffix, StringComparison.Ordinal)) ?? false;
        _world.Print(PrintPrefix + "wardrobe: the " + WardrobeCharacter + " count reads \"" + read + "\"" + (drawn ? ", every character in the font" : ", a character missing from the font")
            + (hanger ? ", beside the hanger" : ", with no hanger"));
    }

    /// <summary>At the hub: the skin is granted as a won reward, then the wardrobe is opened by its button once it shows.</summary>
    private void OpenWardrobe()
    {
        if (_stageAt <= 0)
        {
            _world.Screenshot(Shot("hub.png"));
            if (!_world.RedeemRewardSet(WardrobeRewardSet))
            {
                Fail("the reward set " + WardrobeRewardSet + " is unknown");
                return;
            }

            _stageAt = _world.Now;
        }

        if (_world.ClickablePoint(WardrobeButton) is { } wardrobe)
        {
            _world.Tap(wardrobe);
            _tappedAt = _world.Now;
            _stageAt = _world.Now;
            Enter(AutoplayStage.Wardrobe);
        }
        else if (_world.Now - _stageAt >= WardrobeWaitSeconds)
        {
            Fail("the hub showed no wardrobe button");
        }
    }

    /// <summary>
    /// The collection, then the skin; shot once previewed; applied; back to the list, which stands where it was left; the
    /// collection again, scrolled to the worn skin; back to the list, where the close button has come in again; closed.
    /// </summary>
    private void PlayWardrobe()
    {
        if (_world.Now - _stageAt >= (_wardrobeStep == 0 ? WardrobeOpenWaitSeconds : WardrobeWaitSeconds))
        {
            _world.Screenshot(Shot("wardrobe-stuck.png"));
            Fail("the wardrobe stopped at step " + _wardrobeStep.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (_world.Now - _tappedAt < RetryTapSeconds)
        {
            return;
        }

        switch (_wardrobeStep)
        {
            case 0 when _world.ClickablePoint(WardrobeScreenTemplates.SubCategoryPrefix + WardrobeCharacter) is { } collection
                && (Wardrobe()?.UIInventoryPreview?.CurrentActiveSpine is not null || _world.Now - _tappedAt >= ListPreviewWaitSeconds):
                // Open: the list with the first collection's worn look beside it; the steps inside get their own time from here.
                PrintListPreview("at its opening");
                _world.Screenshot(Shot("wardrobe-list.png"));
                _stageAt = _world.Now;
                TapWardrobe(collection);
                break;
            case 0 when _world.Now - _tappedAt >= WardrobeRetapSeconds && _world.ClickablePoint(WardrobeButton) is { } again:
                // The hub's button still takes taps: the first tap landed while the hub was still laying out its buttons.
                _world.Print(PrintPrefix + "wardrobe: the hub's button still shows, tapped again");
                _world.Tap(again);
                _tappedAt = _world.Now;
                break;
            case 1 when _world.ClickablePoint(WardrobeScreenTemplates.ItemPrefix + WardrobeRewardSet) is { } item:
                TapWardrobe(item);
                break;
            case 2 when _world.ClickablePoint(WardrobeScreenTemplates.ApplyButtonName) is not null:
                _world.Print(PrintPrefix + "wardrobe: over the grid the close button is " + Wardrobe()?.BackButtonAnimator?.CurrentState);
                _world.Screenshot(Shot("wardrobe.png"));
                _wardrobeStep++;
                break;
            case 3 when _world.ClickablePoint(WardrobeScreenTemplates.ApplyButtonName) is { } apply:
                TapWardrobe(apply);
                break;
            case 4 when _world.ClickablePoint(WardrobeScreenTemplates.BackButtonName) is { } back:
                _wardrobeListAt = Wardrobe()?.UIInventoryCategory?.LastAnchoredPosition;
                TapWardrobe(back);
                break;
            case 5 when _world.ClickablePoint(WardrobeScreenTemplates.SubCategoryPrefix + WardrobeCharacter) is not null && Wardrobe()?.UIInventoryCategory is { } list
                && (Wardrobe()?.UIInventoryPreview?.CurrentActiveSpine is not null || _world.Now - _tappedAt >= ListPreviewWaitSeconds):
                // Back from the grid, the list stands where it stood when the collection was opened.
                var content = list.ScrollRect?.Content?.AnchoredPosition;
                _world.Print(PrintPrefix + "wardrobe: back at the list at " + Point(content) + ", left at " + Point(_wardrobeListAt));
                if (content != _wardrobeListAt)
                {
                    Fail("the wardrobe's list came back at " + Point(content) + ", not where it was left, " + Point(_wardrobeListAt));
                    return;
                }

                // The list keeps a figure in the preview beside it: the item last looked at.
                PrintListPreview("back at the list");
                _world.Screenshot(Shot("wardrobe-back.png"));
                PrintCollectionCount();
                TapWardrobe(_world.ClickablePoint(WardrobeScreenTemplates.SubCategoryPrefix + WardrobeCharacter)!.Value);
                break;
            case 6 when _world.ClickablePoint(WardrobeScreenTemplates.ItemPrefix + WardrobeRewardSet) is not null && Wardrobe()?.UIInventoryItems is { } grid:
                // The worn item brought into view, as a reopened item is.
                if (grid.Shown.FirstOrDefault(entry => entry.Item.RewardSetID == WardrobeRewardSet).Item is { } worn)
                {
                    grid.ScrollToItem(worn).Forget();
                }

                _wardrobeStep++;
                _tappedAt = _world.Now;
                break;
            case 7 when Wardrobe()?.UIInventoryItems is { } grid:
                var element = _world.ClickablePoint(WardrobeScreenTemplates.ItemPrefix + WardrobeRewardSet);
                _world.Print(PrintPrefix + "wardrobe: scrolled to " + WardrobeRewardSet + ", " + (element is null ? "out of view" : "in view") + ", the grid at " + Point(grid.ScrollRect?.Content?.AnchoredPosition));
                if (element is null)
                {
                    Fail("scrolling to " + WardrobeRewardSet + " left it out of view");
                    return;
                }

                _world.Screenshot(Shot("wardrobe-scrolled.png"));
                _wardrobeStep++;
                break;
            case 8 when _world.ClickablePoint(WardrobeScreenTemplates.BackButtonName) is { } back:
                // The close button is away while the grid shows; back at the list it comes in again.
                TapWardrobe(back);
                break;
            case 9 when _world.ClickablePoint(WardrobeScreenTemplates.SubCategoryPrefix + WardrobeCharacter) is not null
                && Wardrobe()?.BackButtonAnimator is { CurrentState: AnimatorOnOff.AnimatorOnOffState.ON }
                && _world.ClickablePoint(WardrobeScreenTemplates.CloseButtonName) is { } close:
                _world.Print(PrintPrefix + "wardrobe: back at the list the close button is " + AnimatorOnOff.AnimatorOnOffState.ON);
                _world.Tap(close);
                _stageAt = _world.Now;
                Enter(AutoplayStage.Reskinned);
                break;
        }
    }

    private void PrintListPreview(string moment)
    {
        var preview = Wardrobe()?.UIInventoryPreview;
        _world.Print(PrintPrefix + "wardrobe: " + moment + " the preview shows " + (preview?.CurrentActiveSpine is null ? "nothing" : preview.LatestPreviewedSkin?.IsoSkinID));
    }

    private static UICafeInventory? Wardrobe() => Engine.Core.EngineObject.FindObjectsOfType<UICafeInventory>().FirstOrDefault();

    private static string Point(System.Numerics.Vector2? point) =>
        point is { } at ? at.X.ToString("0", CultureInfo.InvariantCulture) + "," + at.Y.ToString("0", CultureInfo.InvariantCulture) : "nowhere";

    private void TapWardrobe(System.Numerics.Vector2 point)
    {
        _world.Tap(point);
        _tappedAt = _world.Now;
        _wardrobeStep++;
    }

    /// <summary>Back at the hub: shot once the worn skin and the figure both show the skin.</summary>
    private void WatchReskin()
    {
        var worn = _world.ActiveIsoSkin(WardrobeCharacter);
        var shown = _world.FigureSkinName(WardrobeCharacter);
        if (_world.ClickablePoint(CafePlayButton) is null || worn != WardrobeIsoSkin || shown != WardrobeSkinName)
        {
            if (_world.Now - _stageAt >= WardrobeWaitSeconds)
            {
                Fail("back at the hub the barista wears " + (worn ?? "nothing") + " and shows " + (shown ?? "no figure"));
            }

            return;
        }

        // A passing banter's name band is the apron's teal, so the shot waits for the hub without a bubble.
        if (_world.Now - _stageAt < WardrobeSettleSeconds
            || Engine.Core.EngineObject.FindObjectsOfType<UIBanterDialogue>().Any(bubble => bubble.SceneObject.ActiveInHierarchy))
        {
            if (_world.Now - _stageAt >= WardrobeWaitSeconds * 2)
            {
                Fail("back at the hub a banter bubble never left the view");
            }

            return;
        }

        _world.Print(PrintPrefix + "wardrobe: " + WardrobeCharacter + " wears " + worn + ", the figure shows " + shown);
        _world.Screenshot(Shot("reskinned.png"));
        Enter(AutoplayStage.Done);
    }
}
