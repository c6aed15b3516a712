/*
 * Opens and closes the purchase confirmation over a facade whose load finishes only when the test
 * calls Finish. Activate makes the screen ask for its sprite, which lands in Taken, and closing it
 * leads to an entry in Released. The two cases close the screen after and before the load is done,
 * and both must end with one take matched by one release.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>The buy confirmation's picture: taken through the decoration facade when it opens, given back through it when it closes.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIDecorationPurchaseConfirmationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_gives_back_the_picture_it_took_once_its_load_has_finished(bool closedWhileLoading)
    {
        using var bed = new WidgetBed();
        // Installed under the base type, so that is the type it is resolved by. The cast gets back
        // the members that only the test class has.
        var pictures = bed.Container.Install<DecorationDatabaseFacade>(new Pictures()).Value as Pictures;
        bed.Container.Install(new BookKeepingDecorationData()).Value.selectedDecorationData = new DecorationDatabaseData("cafe1_counter_b") { IconName = "counter_b_icon" };
        var root = new SceneObject("Buy");
        RedecorateScreenTemplates.BuildBuy(root);
        var screen = root.GetComponent<UIDecorationPurchaseConfirmation>()!;

        screen.Activate();
        if (!closedWhileLoading)
        {
            pictures!.Finish();
            bed.Step(2);
            Assert.NotNull(screen.DecorIcon!.Sprite);
        }

        screen.Deactivate();
        // With the load done, the release happens inside Deactivate. With the load pending,
        // nothing may be released yet.
        Assert.Equal(closedWhileLoading ? [] : ["counter_b_icon"], pictures!.Released);
        // Completes the pending load in the early-close case. In the other case the task is
        // already complete and this changes nothing.
        pictures.Finish();
        // A late release runs on after the load, so the host is run until that task ends before
        // the final counts are read.
        bed.Statics.Host.RunUntilComplete(screen.IconRelease);

        Assert.Equal(["counter_b_icon"], pictures.Taken);
        Assert.Equal(["counter_b_icon"], pictures.Released);
    }

    private sealed class Pictures : DecorationDatabaseFacade
    {
        private readonly TaskCompletionSource<Sprite?> _load = new();

        public List<string?> Taken { get; } = new();

        public List<string?> Released { get; } = new();

        /// <summary>
        /// TrySetResult only returns false on a second call, where SetResult would throw, and one
        /// of the cases calls this twice.
        /// </summary>
        public void Finish() => _load.TrySetResult(new Sprite(null!, default, default));

        /// <summary>
        /// Echoes the id as ImageName, so an icon name looked up here comes out unchanged as the
        /// sub-asset id that the lists record.
        /// </summary>
        public override DecorationSpriteMapDatabaseData? GetDecorationSpriteMapDatabaseData(string? id) => new() { ImageName = id, AtlasName = "decor_atlas" };

        public override Task<Sprite?> GetDecorationTextureAsyncByAtlasNameAndSubAssetId(string? atlasName, string? subAssetId)
        {
            Taken.Add(subAssetId);
            return _load.Task;
        }

        public override void ReleaseDecorationTextureByAtlasNameSubAssetId(string? atlasName, string? subAssetId) => Released.Add(subAssetId);
    }
}
