using System.Numerics;
using Engine.Core;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// The quest panel's cost fly-out: while the panel is open a claimed quest's bulbs fly from its claim button to the
/// counter, and their arrival is signalled; with no panel open nothing flies and nothing will be signalled.
/// </summary>
public sealed class UIQuestCostFlyOut : Component
{
    private static readonly List<UIQuestCostFlyOut> Shown = new();

    public SceneObject? bulbTemplate;
    public Transform? target;
    public float flySeconds = 0.7f;
    public int bulbCount = 3;
    public float spawnGapSeconds = 0.08f;

    private IDisposable? _listener;

    /// <summary>Whether a cost entry would be flown, and so its arrival signalled.</summary>
    public static bool WouldShow(UICollectRewardData reward) =>
        !reward.IsCollected && reward.DataKey == UIQuestCurrency.CurrencyKey && Shown.Exists(flyOut => flyOut.IsActiveAndEnabled);

    protected override void OnEnable()
    {
        Shown.Add(this);
        _listener = GameSignal.collectRewardUISignal.Listen(OnCollectReward);
    }

    protected override void OnDisable()
    {
        Shown.Remove(this);
        _listener?.Dispose();
        _listener = null;
    }

    private void OnCollectReward(UICollectRewardData reward)
    {
        if (!reward.IsCollected && reward.DataKey == UIQuestCurrency.CurrencyKey)
        {
            Fly(reward.SpawnPosition, reward.DataKey).Forget();
        }
    }

    private async Task Fly(Vector3 from, string key)
    {
        var flights = new List<Task>();
        for (var index = 0; index < Math.Max(bulbCount, 1); index++)
        {
            flights.Add(FlyOne(from, index * spawnGapSeconds));
        }

        await Task.WhenAll(flights);
        GameSignal.uiRewardCollectedSignal.Fire(key);
    }

    private async Task FlyOne(Vector3 from, float delay)
    {
        if (bulbTemplate is null || target is null)
        {
            return;
        }

        await FrameTask.DelaySeconds(delay);
        var bulb = SceneObject.Instantiate(bulbTemplate, SceneObject.Transform);
        bulb.SetActive(true);
        var elapsed = 0f;
        while (elapsed < flySeconds && bulb.IsAlive() && target.SceneObject.IsAlive())
        {
            var t = elapsed / flySeconds;
            var to = target.Position;
            // A little arc, so the bulbs read as thrown rather than slid.
            var lift = new Vector3(0f, MathF.Sin(t * MathF.PI) * 60f, 0f);
            bulb.Transform.Position = Vector3.Lerp(from, to, t * t) + lift;
            await FrameTask.NextFrame();
            elapsed += Engine.Timing.Time.DeltaTime;
        }

        bulb.Destroy();
    }
}
