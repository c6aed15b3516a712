/*
 * Covers the parts around a collected reward's flight: listeners that react to start and finish
 * signals, icons that land with an effect, and the choice of camera for the fly-out canvas.
 * Signals are fired directly and icons are gathered with zero duration, so landings are immediate
 * and the remaining waits are the configured delays. The host's frames are stepped by hand or
 * through a run to let those delays pass.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The fly-out's listeners, its unpooled icon and the interface camera it hands its canvas.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CollectRewardListenerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static CollectRewardListener Listener(string key, float delay, List<string> heard, string name)
    {
        var listener = new CollectRewardListener { _rewardType = key, _delayStartEventSeconds = delay };
        // Each listener adds its own name to the shared list, so the list shows both who ran and
        // in what order.
        listener._onInvoked.AddListener(() => heard.Add(name));
        return listener;
    }

    [Fact]
    public void A_listener_ignores_another_key_and_a_delayed_one_runs_only_after_its_delay()
    {
        var heard = new List<string>();
        var info = new CollectRewardListenerInfo { _listeners = [Listener("INT_COIN", 0f, heard, "coin"), Listener("INT_COIN", 0.2f, heard, "later"), Listener("INT_STAR", 0f, heard, "star")] };
        var holder = new SceneObject("Counter");
        var component = holder.AddComponent<UICollectRewardListener>();
        component._onStartCollectRewardListener = info;
        component._onFinishCollectingReward.AddListener(() => heard.Add("batch end"));
        // Switching the object off and on enables the component again now that its listener fields
        // are filled in.
        holder.SetActive(false);
        holder.SetActive(true);

        GameSignal.UIRewardCollectStartedSignal.Fire("INT_COIN");
        GameSignal.UIRewardCollectFinishCollecting.Fire();
        // A copy is taken because the delayed listener adds to the same list later; this separates
        // what ran at once from what ran after the wait.
        var atOnce = heard.ToArray();
        _statics.Run(() => Engine.Tasks.FrameTask.Delay(400));
        holder.SetActive(false);
        // The star listener would match this key, but its object is inactive, so its name must not
        // appear in the final list.
        GameSignal.UIRewardCollectStartedSignal.Fire("INT_STAR");

        Assert.Equal(["coin", "batch end"], atOnce);
        Assert.Equal(["coin", "batch end", "later"], heard);
    }

    [Fact]
    public void An_unpooled_icon_without_a_move_lands_at_once_with_its_effect_under_its_parent()
    {
        var parent = new SceneObject("Recap");
        var icon = new SceneObject("Card");
        icon.Transform.SetParent(parent.Transform, false);
        icon.Transform.Position = new Vector3(3, 4, 0);
        var collect = icon.AddComponent<UICollectReward>();
        collect._particleTemplateOnDespawned = SceneObject.CreateTemplate("Sparkle");

        var landed = collect.Gather(new Vector2(10, 10), 0f, 1f);

        Assert.True(landed.IsCompletedSuccessfully);
        // The effect hangs under the icon's parent and not under the icon, so it does not depend
        // on the icon staying active, and it appears at the icon's world position.
        var effect = Assert.Single(parent.Transform.Children, child => child.SceneObject.Name.StartsWith("Sparkle", StringComparison.Ordinal));
        Assert.Equal(new Vector3(3, 4, 0), effect.Position);
    }

    [Fact]
    public void A_pooled_icon_lands_clearing_its_key_with_its_effect_and_goes_back_to_its_pool_only_after_its_delay()
    {
        var pool = new Velmora.MultipleTemplateMemoryPool();
        var template = SceneObject.CreateTemplate("Coin");
        var own = template.AddComponent<UICollectRewardSpawnObject>();
        (own.delayDespawn, own.particleTemplateOnDespawned) = (0.3f, SceneObject.CreateTemplate("Sparkle"));
        Mewbrew.Solitaire.FlyOutPool.Prepare(pool, template);
        var layer = new SceneObject("Layer");
        SceneObject? icon = null;
        _statics.Run(async () => icon = await pool.SpawnObject(template));
        icon!.Transform.SetParent(layer.Transform, false);
        var flying = icon.GetComponent<UICollectRewardSpawnObject>()!;
        var ui = new BookKeepingUIData();
        // The key is set up for collection before the flight, because landing is expected to take
        // it off the pending keys.
        ui.InitUICollectReward("INT_COIN");
        (flying.UIData, flying.Pool) = (ui, pool);
        flying.OnSpawned("INT_COIN", null);
        var heard = new List<string>();
        using var landings = GameSignal.uiRewardCollectedSignal.Listen(heard.Add);

        var landed = flying.Gather(new Vector2(5, 5), 0f, 1f);
        // At 0.1 s the 0.3 s delay is still running, so the icon has landed but is active. The
        // later step of 0.4 s brings the total to 0.5 s, past the delay, and the icon is then
        // inactive.
        _statics.Host.StepSeconds(0.1);

        Assert.True(landed.IsCompletedSuccessfully);
        Assert.DoesNotContain("INT_COIN", ui.uiCollectReward_pendingParticleKey);
        Assert.Equal(["INT_COIN"], heard);
        Assert.Contains(layer.Transform.Children, child => child.SceneObject.Name.StartsWith("Sparkle", StringComparison.Ordinal));
        Assert.True(icon.ActiveSelf);

        _statics.Host.StepSeconds(0.4);
        Assert.False(icon.ActiveSelf);
    }

    [Theory]
    [InlineData(UICollectRewardManager.SolitaireSceneName, "Main")]
    [InlineData("3-Cafe-Main", "Interface")]
    public void The_canvas_takes_the_levels_main_camera_and_elsewhere_the_interface_camera(string scene, string expected)
    {
        // Both cameras exist in both cases, so the scene name alone decides which one the canvas
        // gets.
        var main = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var ui = new SceneObject("Interface") { Tag = TransformUtility.UICameraTag }.AddComponent<Camera>();
        var canvas = new SceneObject("Fly-out").AddComponent<Engine.UI.Canvas>();
        var manager = new UICollectRewardManager { uiCanvas = canvas };

        manager.ReassignUICamera(scene);

        Assert.Same(expected == "Main" ? main : ui, canvas.WorldCamera);
    }
}
