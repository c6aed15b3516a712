/*
 * Pins down the shape and behaviour of the static signal registries. Reflection tests check how
 * many signals each registry declares, their order, their exact types and that each field keeps
 * one object. The remaining tests fire real signals to check awaiting, unsubscribing and the
 * engine reset. Those signals are shared by the whole process, so the class runs in the
 * static-state collection and disposes _statics after each case.
 */
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.App.Signals;

[Collection(StaticStateCollection.Name)]
public sealed class GameSignalRegistriesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// GetFields promises no order, so the fields are sorted by metadata token, which follows the
    /// order of declaration in the registry. The first and last names in the table below depend on
    /// this.
    /// </summary>
    private static FieldInfo[] Signals(Type registry) =>
        registry.GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(field => field.MetadataToken).ToArray();

    /// <summary>
    /// Each row gives a registry, its number of public static fields and the names of the first and
    /// last. Adding a signal means raising the count, and changing a name too if the new one is
    /// declared at either end; CameraSignal, for example, would go from 3 to 4.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameSignal), 57, "enterAppSignal", "PlayerNameChangeFailedSignal")]
    [InlineData(typeof(CafeSignal), 43, "customerSpawnedSignal", "OnPreGameSolitaire")]
    [InlineData(typeof(CameraSignal), 3, "PlayerDragCameraCafeSignal", "PlayerZoomOutCafeSignal")]
    [InlineData(typeof(DailyMissionSignal), 10, "NewDailyMissionAddedSignal", "DailyMissionLoadoutClaimedSignal")]
    [InlineData(typeof(DecorationEventSignal), 20, "decorationCancelEditingActiveDecorSignal", "OnDecorProgressionIncreased")]
    [InlineData(typeof(IAPSignal), 7, "showMoreBundlesSignal", "iapShopReloadedSignal")]
    [InlineData(typeof(InventorySignal), 7, "InventorySubCategorySelectedSignal", "ReopenInventorySignal")]
    [InlineData(typeof(PetSignal), 11, "petAdoptedSignal", "feedPetLoadoutSignal")]
    [InlineData(typeof(PlayerTransactionDataSignal), 4, "PlayerCollectCoinSignal", "PlayerSpendQuestCurrencySignal")]
    [InlineData(typeof(RateUsSignal), 2, "RateUsClosedSignal", "OpenAppStoreSignal")]
    [InlineData(typeof(SeasonPassSignal), 9, "SeasonPassClaimRewardSignal", "MilestoneClaimCountChangesSignal")]
    [InlineData(typeof(UISignal), 8, "ForceUpdateButtonPressedSignal", "GenericRewardCollectShownSignal")]
    public void A_registry_holds_its_signals_in_table_order_and_each_is_one_lasting_object(Type registry, int count, string first, string last)
    {
        var fields = Signals(registry);

        Assert.Equal(count, fields.Length);
        Assert.Equal(first, fields[0].Name);
        Assert.Equal(last, fields[^1].Name);
        // Each field must be readonly and already hold a clearable signal. GetValue takes null
        // because a static field has no instance to read from.
        Assert.All(fields, field => Assert.True(field.IsInitOnly && field.GetValue(null) is IClearableSignal, field.Name));
        // Two fields sharing one object would bring the distinct count below the number of fields,
        // and a listener on one would hear the other.
        Assert.Equal(count, fields.Select(field => field.GetValue(null)).Distinct().Count());
    }

    /// <summary>
    /// Compares the whole closed generic type, so a missing, extra or differently typed argument
    /// fails, as does an EventSignal where an AwaitableEventSignal is expected. A renamed field is
    /// not found at all and fails on the null look-up.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameSignal), "changeSceneBeforeSignal", typeof(EventSignal<string, string, bool>))]
    [InlineData(typeof(GameSignal), "MainMenuLoadingActionComplete", typeof(EventSignal<AnalyticsScreenName, double, string>))]
    [InlineData(typeof(GameSignal), "uiRewardCollectedPartialSignalWithAnimationTime", typeof(EventSignal<string, double, double, float>))]
    [InlineData(typeof(CafeSignal), "LoadoutBoosterUsedSignal", typeof(EventSignal<BoosterType, int, bool>))]
    [InlineData(typeof(CafeSignal), "ChapterDownloadCompletedSignal", typeof(EventSignal<AddressableDownloadReport>))]
    [InlineData(typeof(CameraSignal), "PlayerZoomInCafeSignal", typeof(EventSignal))]
    [InlineData(typeof(DailyMissionSignal), "DailyMissionRealtimeSolitaireProgressionSignal", typeof(EventSignal<string, int, DailyMissionCollectPoint, Vector3>))]
    [InlineData(typeof(DecorationEventSignal), "decorationChoicePreview", typeof(EventSignal<DecorationSetDatabaseData, DecorationDatabaseData, int>))]
    [InlineData(typeof(IAPSignal), "purchaseCompletedSignal", typeof(EventSignal<IAPResult, IAPPurchaseData>))]
    [InlineData(typeof(InventorySignal), "OnInventoryItemUseChangedSignal", typeof(EventSignal<InventoryItemModel>))]
    [InlineData(typeof(PetSignal), "petInteractionRewardSignal", typeof(EventSignal<PetGameObject, string, List<IPlayerTransactionData>>))]
    [InlineData(typeof(PlayerTransactionDataSignal), "PlayerSpendCoinSignal", typeof(EventSignal<long, long, PlayerTransactionDataSource>))]
    [InlineData(typeof(RateUsSignal), "OpenAppStoreSignal", typeof(EventSignal))]
    [InlineData(typeof(SeasonPassSignal), "SeasonPassPointAddedFromMissionSignal", typeof(EventSignal<string, int, DailyMissionData>))]
    [InlineData(typeof(UISignal), "DecorMasteryRewardClaimed", typeof(EventSignal<DecorProgressionIncreasedData, IPlayerTransactionData>))]
    [InlineData(typeof(GameSignal), "MainMenuBeforeAutoGoToCafeSignal", typeof(AwaitableEventSignal))]
    [InlineData(typeof(GameSignal), "ShouldShowPopupSignal", typeof(AwaitableEventSignal))]
    [InlineData(typeof(DecorationEventSignal), "refreshInstantUpdatedDecorationsSignal", typeof(AwaitableEventSignal<List<DecorationSetDatabaseData>>))]
    public void A_signal_carries_its_arguments_in_order(Type registry, string name, Type signalType)
    {
        Assert.Equal(signalType, registry.GetField(name, BindingFlags.Public | BindingFlags.Static)!.FieldType);
    }

    [Fact]
    public void CameraSignal_is_instantiable_and_the_other_registries_are_static()
    {
        Assert.NotNull(new CameraSignal());
        // C# compiles a static class as both abstract and sealed, and reflection has no separate
        // flag for it, so the pair is tested together.
        Assert.All(
            new[] { typeof(GameSignal), typeof(CafeSignal), typeof(DailyMissionSignal), typeof(DecorationEventSignal), typeof(IAPSignal), typeof(InventorySignal), typeof(PetSignal), typeof(PlayerTransactionDataSignal), typeof(RateUsSignal), typeof(SeasonPassSignal), typeof(UISignal) },
            registry => Assert.True(registry.IsAbstract && registry.IsSealed, registry.Name));
    }

    /// <summary>
    /// The listeners' tasks are finished by hand, in reverse order, to tell waiting for all of them
    /// from waiting for the last one.
    /// </summary>
    [Fact]
    public async Task An_awaitable_signal_starts_its_listeners_in_order_and_completes_when_all_have()
    {
        var started = new List<int>();
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource();
        GameSignal.ShouldShowPopupSignal.Listen(() =>
        {
            started.Add(1);
            return first.Task;
        });
        GameSignal.ShouldShowPopupSignal.Listen(() =>
        {
            started.Add(2);
            return second.Task;
        });

        var fire = GameSignal.ShouldShowPopupSignal.Fire();
        // Both have started although neither task is done. A signal that awaited each listener
        // before calling the next would have given only 1 here.
        Assert.Equal([1, 2], started);
        second.SetResult();
        // The second listener is done but the first is not, so the fire must still be pending.
        Assert.False(fire.IsCompleted);
        first.SetResult();
        await fire;
    }

    [Fact]
    public void A_listener_hears_scene_changes_until_disposed_and_the_signal_outlives_the_scenes()
    {
        SceneBuilderRegistry.Register("A", _ => new SceneObject("in A"));
        SceneBuilderRegistry.Register("B", _ => new SceneObject("in B"));
        // Brings the first scene in before anything listens, and without firing a signal, so it
        // cannot appear in heard.
        _statics.Host.RunUntilComplete(SceneManager.LoadSceneAsync("A").Task);
        var heard = new List<string>();
        var signal = GameSignal.changeSceneAfterSignal;
        // The subscription is made while scene A is loaded and must still work after B has been
        // loaded.
        var subscription = signal.Listen((origin, target, withLoading) => heard.Add($"{origin}>{target}:{withLoading}"));

        ChangeScene("A", "B");
        subscription!.Dispose();
        ChangeScene("B", "A");

        // Only the first change is heard, because the subscription was disposed before the way
        // back. The text ends in "False" from the withLoading argument.
        Assert.Equal(["A>B:False"], heard);
        Assert.Same(signal, GameSignal.changeSceneAfterSignal);
    }

    /// <summary>
    /// The reset must empty the signal without replacing it: the fire after it reaches nobody, the
    /// registry still holds the same object, and that object accepts a new listener.
    /// </summary>
    [Fact]
    public void The_engine_reset_drops_every_listener_and_keeps_every_signal()
    {
        var heard = 0;
        var signal = CafeSignal.CafeIncomeClaimedSignal;
        signal.Listen(_ => heard++);

        EngineRuntime.Reset();
        signal.Fire(10);

        Assert.Equal(0, heard);
        Assert.Same(signal, CafeSignal.CafeIncomeClaimedSignal);
        Assert.NotNull(signal.Listen(_ => heard++));
    }

    /// <summary>
    /// Fires the two signals by hand around a plain scene load, in the order before, load, after.
    /// SceneLoader takes no part, so these tests depend only on the signals and SceneManager.
    /// </summary>
    private void ChangeScene(string origin, string target)
    {
        GameSignal.changeSceneBeforeSignal.Fire(origin, target, false);
        _statics.Host.RunUntilComplete(SceneManager.LoadSceneAsync(target).Task);
        GameSignal.changeSceneAfterSignal.Fire(origin, target, false);
    }
}
