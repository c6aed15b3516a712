/*
 * Draws the meta world map screen in a 360 by 640 window and judges it from the pixels of a saved
 * screenshot. The test writes two map rows to a temporary SQLite database, installs the services
 * in the project container, initialises the map system, then creates, initialises and activates
 * the screen before the host runs. The nested facades supply one plain red picture for the covers
 * and an empty café list. The screen object is kept past the host's disposal, because the later
 * checks read its layout elements and tile width alongside the pixels.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew;
using Mewbrew.Database;
using Velmora;
using Velmora.SQLite;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>
/// The meta world map drawn in a real window: café tiles with their covers in a row, closed by the coming-soon tile, the
/// first of them whole at the row's start.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MetaWorldMapWindowTests
{
    private const int Width = 360;
    private const int Height = 640;

    /// <summary>
    /// Shared by the cover texture and the pixel search, so the colour painted and the colour
    /// looked for can't drift apart.
    /// </summary>
    private static readonly Color CoverArt = Color.FromHex("#B8434A");

    /// <summary>Every illustration is one red picture.</summary>
    private sealed class RedIllustrations : WorldMapDatabaseFacade
    {
        /// <summary>
        /// A single pixel is enough because the cover is one flat colour. The casts to byte
        /// truncate, which can put a channel one step low; the search's tolerance of 12 absorbs
        /// that.
        /// </summary>
        private readonly Sprite _sprite = new(
            Texture2D.FromPixels("cover", 1, 1, [(byte)(CoverArt.R * 255), (byte)(CoverArt.G * 255), (byte)(CoverArt.B * 255), 255]),
            new System.Drawing.RectangleF(0, 0, 1, 1),
            Vector2.Zero);

        public override Task<Sprite?> GetIllustrationSpriteAsync(string id) => Task.FromResult<Sprite?>(_sprite);
    }

    private sealed class NoCafes : CafeDatabaseFacade
    {
        public override List<CafeDatabaseData> GetAllCafeDatabaseData() => [];

        public override CafeDatabaseData? GetCafeDatabaseData(string? id) => null;
    }

    [WindowFact]
    public void The_meta_world_map_draws_its_tiles_with_their_covers()
    {
        // The Guid gives each run its own folder, so a database left by an aborted run is never
        // picked up again.
        var folder = Path.Combine(Path.GetTempPath(), "meta-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var screenshot = Path.Combine(folder, "map.png");
        UIMetaWorldMap screen;
        // The host is disposed before the connection, and both before the folder is deleted, so
        // the database file is no longer held open by then.
        using (var connection = new SQLiteCipherConnection(Path.Combine(folder, "map.db"), null))
        using (var host = new RaylibHost(new RaylibHostOptions { WindowWidth = Width, WindowHeight = Height, Resizable = false }))
        {
            Screen.BackgroundColor = Color.Black;
            var model = new PlayerDataModel();
            // Only cafe1 is entered in the player's lists; cafe2 stays locked. Both rows name the
            // same cover for locked and unlocked, so the red art is expected whichever list a tile
            // uses.
            model.unlockedCafeId.Add("cafe1");
            model.unlockedWorldMapCafeIds.Add("cafe1");
            model.openedWorldMapCafeIds.Add("cafe1");
            var table = new MetaWorldMapSQLiteCipherConnector(connection);
            foreach (var id in new[] { "cafe1", "cafe2" })
            {
                table.AddOrReplaceData(new MetaWorldMapItemData
                {
                    LocationID = id, UnlockRequirement = string.Empty, LocationTileIcon = "tile", LocationLocalizationKey = id,
                    IllustrationLocked = ["cover"], IllustrationUnlocked = ["cover"], StarringCharacter = [], StarringPet = [], StarringDeco = [],
                });
            }

            var container = StaticContainer.ProjectContainer;
            container.Install(new PlayerDataGetter(model));
            container.Install(new PlayerDataMutator(model));
            container.Install(table);
            // The type argument is spelled out so that the service is registered under the facade
            // type; inference would pick RedIllustrations.
            container.Install<WorldMapDatabaseFacade>(new RedIllustrations());
            container.Install(new EntitySkinDatabaseFacade());
            container.Install<CafeDatabaseFacade>(new NoCafes());
            container.Install(new QuestSystem());
            container.Install(new CutsceneSystem());
            container.Install(new GeneralUnlockFeatureSystem());
            container.Install(new DecorProgressionSystem());
            container.Install(new BookKeepingUIData());
            container.Install(new Velmora.ComponentID.ComponentIDGroup());
            var system = container.Install(new MetaWorldMapSystem()).Value;
            system.Initialize();
            var canvasObject = new SceneObject("canvas");
            canvasObject.AddComponent<Canvas>();
            var scaler = canvasObject.AddComponent<CanvasScaler>();
            // The window has the reference's proportions: 360/540 and 640/960 are both 2/3, so
            // matching by height gives the same scale as matching by width.
            scaler.ReferenceResolution = new Vector2(540, 960);
            scaler.MatchWidthOrHeight = 1f;
            screen = MetaWorldMapTemplates.CreateScreen(canvasObject.Transform, new SceneObject("board").AddComponent<Blackboard>());
            screen.Init();
            screen.Activate();

            Assert.True(host.Run(maxFrames: 60, screenshotPath: screenshot), "the screenshot was written");
        }

        var pixels = Texture2D.FromFile(screenshot).Pixels;
        // The pixels are already in memory, so deleting the folder before the asserts leaves
        // nothing behind when one of them fails.
        Directory.Delete(folder, recursive: true);
        // Takes the index of a pixel's red byte and compares three channels, each within 12 of
        // 255; alpha is ignored.
        bool Is(int at, Color color) =>
            Math.Abs(pixels[at] - (color.R * 255f)) < 12 && Math.Abs(pixels[at + 1] - (color.G * 255f)) < 12 && Math.Abs(pixels[at + 2] - (color.B * 255f)) < 12;
        bool Seen(Color color)
        {
            for (var at = 0; at < pixels.Length; at += 4)
            {
                if (Is(at, color))
                {
                    return true;
                }
            }

            return false;
        }

        // Two cafés and the coming-soon tile make three; empty slots are not counted.
        Assert.Equal(3, screen.LayoutElements.Count(tile => tile is not null));
        Assert.True(Seen(MetaWorldMapTemplates.ShadeColor), "the map's background is drawn");
        Assert.True(Seen(MetaWorldMapTemplates.TileColor), "the tiles are drawn");
        Assert.True(Seen(CoverArt), "the covers are drawn");
        Assert.True(FirstTileWhole(), "a row of the first tile's card runs through its middle with the background on both sides");

        // Nothing is preselected, so the first tile rests a spacing inside the window's left side: its card, as wide as
        // the row draws its tiles scaled by 360/540, is bounded by the background on both sides.
        bool FirstTileWhole()
        {
            var scale = Width / 540f;
            var tileWidth = screen.TileWidth * scale;
            // The tile's centre in canvas units, turned into window pixels. With a spacing of 30
            // and a tile width of 300, for example, it would be (30 + 150) * 2/3 = 120.
            var middle = (int)((MetaWorldMapTemplates.TileSpacing + (screen.TileWidth / 2f)) * scale);
            for (var y = 0; y < Height; y++)
            {
                int At(int x) => ((y * Width) + x) * 4;
                var (left, right) = (middle, middle);
                // Rows where the card's own colour does not reach the middle, such as those
                // crossing a cover, say nothing about its width.
                if (!Is(At(left), MetaWorldMapTemplates.TileColor))
                {
                    continue;
                }

                // Both walks stop at the window's edge, so the neighbour read never slips into the
                // adjoining row.
                while (left > 0 && Is(At(left - 1), MetaWorldMapTemplates.TileColor))
                {
                    left--;
                }

                while (right < Width - 1 && Is(At(right + 1), MetaWorldMapTemplates.TileColor))
                {
                    right++;
                }

                // The edge tests come first because they guard the two neighbour reads, and a card
                // cut off by the window fails there. Both ends are inclusive, hence the + 1: left
                // 20 and right 219 make 200 pixels. Four pixels of slack allow for rounding and
                // soft edges.
                if (left > 0 && right < Width - 1 && Is(At(left - 1), MetaWorldMapTemplates.ShadeColor) && Is(At(right + 1), MetaWorldMapTemplates.ShadeColor)
                    && Math.Abs(right - left + 1 - tileWidth) <= 4f)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
