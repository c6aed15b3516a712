/*
 * Puts each shipped character and pet skin on the wardrobe's preview and checks where it is really
 * drawn, frame by frame. The constructor loads the shipped skin rows and skeletons into the
 * fixture, builds the screen under a scaled canvas and initialises the preview. ShippedSkins turns
 * the shipped tables into one case per skin. The test then changes the skin, steps the headless
 * host and compares the figure's drawn box with the layout boxes of the stage, name panel and
 * rotate button.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Skeletal;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Velmora;

namespace Mewbrew.Tests.Meta.Inventory.Skins;

/// <summary>
/// The wardrobe's preview with the shipped figures and their art, on a canvas of the game's size: what each skin draws
/// stays on the preview's stage, clear of the name and the rotate button, through its idle loops front and back.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class WardrobePreviewFitTests : IDisposable
{
    /// <summary>
    /// Drawn measures a figure through this host, so the host is created with its draw list kept.
    /// </summary>
    private readonly WardrobeFixture _wardrobe = new(new HeadlessHostOptions { KeepDrawList = true });
    private readonly UIInventoryPreview _preview;

    public WardrobePreviewFitTests()
    {
        _wardrobe.Skins.IsoRows.AddRange(Table("IsoSkinDatabaseData").ToObject<List<IsoSkinDatabaseData>>()!);
        _wardrobe.Skins.Skeletons = id => Resources.Load<SkeletonData>("Skeletons/" + id);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        (scaler.ReferenceResolution, scaler.MatchWidthOrHeight) = (new Vector2(SceneCanvas.Width, SceneCanvas.Height), 1f);
        var root = new SceneObject("Wardrobe");
        // The root joins the canvas before its templates are built, so the boxes measured later
        // belong to a layout under the scaled canvas.
        root.Transform.SetParent(canvas.Transform, false);
        WardrobeScreenTemplates.Build(root);
        _preview = root.GetComponent<UICafeInventory>()!.UIInventoryPreview!;
        _preview.Init(new UIInventoryDependency(_wardrobe.Rewards, _wardrobe.System, null, null, DIResolver.GetObject<BookKeepingUIData>()));
    }

    /// <summary>Every shipped iso skin of a character or pet the wardrobe has a collection for, and whether it is a pet's.</summary>
    public static TheoryData<string, bool> ShippedSkins()
    {
        var collections = Table("InventorySubCategoryDatabaseData").Select(row => (string)row["SubCategoryID"]!).ToHashSet();
        // Character rows hold both kinds; CharacterType picks out the pets, whose ReferenceID is
        // then matched with that of the skin rows.
        var pets = Table("CharacterDatabaseData").Where(row => (int)row["CharacterType"]! == (int)CharacterType.Pet).Select(row => (string)row["ReferenceID"]!).ToHashSet();
        var skins = new TheoryData<string, bool>();
        foreach (var row in Table("IsoSkinDatabaseData").Where(row => collections.Contains((string)row["ReferenceID"]!)))
        {
            skins.Add((string)row["IsoSkinID"]!, pets.Contains((string)row["ReferenceID"]!));
        }

        return skins;
    }

    public void Dispose() => _wardrobe.Dispose();

    [Theory]
    [MemberData(nameof(ShippedSkins))]
    public void A_previewed_figure_stays_on_its_stage_clear_of_the_name_and_the_rotate_button_front_and_back(string isoSkin, bool pet)
    {
        // Pets and characters have separate figures and containers; the container chosen here is
        // also the room the fit check measures against.
        var (figure, container) = pet ? (_preview.PetSpineCanvas!, _preview.PetSpineContainer) : (_preview.CharacterSpineCanvas!, _preview.CharacterSpineContainer);
        var rewards = new RedeemableRewardData { RewardSetID = "rs_" + isoSkin, RewardData = [WardrobeFixture.Iso(isoSkin)] };
        // The skin change is run to its end first, so that frame 0 already measures the new
        // figure.
        _wardrobe.Statics.Host.RunUntilComplete(_wardrobe.Statics.Start(() => _preview.ChangeIsoSkin(rewards, figure, container)));
        Assert.Same(figure, _preview.CurrentActiveSpine);

        var stage = Box(_preview.SceneObject);
        var name = Box(_preview.NamePanel!);
        var rotate = Box(_preview.RotateButton!.SceneObject);
        // Kept across both facings, so one tall frame in either is enough for the height part of
        // the fit check.
        var tallest = 0f;
        foreach (var facing in new[] { "front", "back" })
        {
            // A loop and a half, every frame.
            for (var frame = 0; frame < 108; frame++)
            {
                // The step comes before the measurement, so the box belongs to the frame named in
                // a failure message.
                _wardrobe.Statics.Host.Step();
                var drawn = Drawn(figure);
                Assert.True(DrawnBoxes.Inside(drawn, stage), $"{isoSkin} {facing}, frame {frame}: drawn at {drawn}, the stage at {stage}");
                Assert.False(DrawnBoxes.Overlap(drawn, name), $"{isoSkin} {facing}, frame {frame}: drawn at {drawn}, over the name at {name}");
                Assert.False(DrawnBoxes.Overlap(drawn, rotate), $"{isoSkin} {facing}, frame {frame}: drawn at {drawn}, over the rotate button at {rotate}");
                tallest = MathF.Max(tallest, drawn.Max.Y - drawn.Min.Y);
            }

            // Turns the figure to its back after the first pass; the second pass ends with another
            // turn.
            _preview.HandleRotateButtonClicked();
        }

        // Fitted, not shrunk away: the figure fills its place along one side at least.
        var room = Box(container!);
        // The width is one reading taken after the loops, unlike the height, which is the largest
        // of 216 frames.
        var widest = Drawn(figure).Max.X - Drawn(figure).Min.X;
        // In a room 100 wide and 200 tall, a figure passes when it is more than 90 wide or more
        // than 180 tall.
        Assert.True(tallest > (room.Max.Y - room.Min.Y) * 0.9f || widest > (room.Max.X - room.Min.X) * 0.9f, $"{isoSkin} drawn {widest} wide and {tallest} tall in {room}");
    }

    /// <summary>
    /// Reads a shipped table as a JSON array; a missing or malformed file throws, which fails the
    /// caller instead of yielding no rows.
    /// </summary>
    private static JArray Table(string name) =>
        JArray.Parse(File.ReadAllText(Path.Combine(Application.ContentPath, "Database", name + ".json")));

    private (Vector2 Min, Vector2 Max) Drawn(SkeletonGraphic figure) => DrawnBoxes.Drawn(_wardrobe.Statics.Host, figure);

    private static (Vector2 Min, Vector2 Max) Box(SceneObject holder) => DrawnBoxes.Box(holder);
}
