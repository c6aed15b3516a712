using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The coins of a claim (the café income, the daily coin) flying from where they were claimed to the coin counter: each
/// coin that lands reports the collected key, and the last one reports the collection finished, which ends the wait.
/// </summary>
public sealed class UICafeIncomeCoinFlyOut : Component
{
    /// <summary>The coin image template; one copy flies per coin.</summary>
    public SceneObject? CoinTemplate;

    /// <summary>Where the coins land (the coin counter).</summary>
    public Transform? Target;

    /// <summary>The claims this fly-out shows.</summary>
    public UICollectRewardScreenType ScreenType = UICollectRewardScreenType.CAFE_INCOME;

    /// <summary>The one reward key this fly-out shows; none shows every key.</summary>
    public string? OnlyKey;

    public int CoinCount = 6;
    public float FlightSeconds = 0.6f;
    public float SpawnIntervalSeconds = 0.08f;

    private readonly DisposableCollection _disposables = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        _disposables.Clear();
        GameSignal.collectRewardUISignal.Listen(OnCollectReward).AddToDisposables(_disposables);
    }

    protected override void OnDisable()
    {
        _disposables.Clear();
        base.OnDisable();
    }

    private void OnCollectReward(UICollectRewardData data)
    {
        if (data.ScreenType == ScreenType && data.IsCollected && (OnlyKey is null || data.DataKey == OnlyKey))
        {
            Fly(data).Forget();
        }
    }

    private async Task Fly(UICollectRewardData data)
    {
        var key = data.DataKey;
        var start = data.SpawnPosition;
        var end = Target?.Position ?? start;
        var flights = new List<Task>();
        for (var i = 0; i < Math.Max(CoinCount, 1); i++)
        {
            flights.Add(FlyOne(start, end, key));
            await FrameTask.DelaySeconds(SpawnIntervalSeconds);
        }

        await Task.WhenAll(flights);
        GameSignal.UIRewardCollectFinishedSignal.Fire(key);
    }

    private async Task FlyOne(Vector3 start, Vector3 end, string key)
    {
        SceneObject? coin = null;
        if (CoinTemplate.IsAlive())
        {
            coin = SceneObject.Instantiate(CoinTemplate, SceneObject.Transform);
            coin.SetActive(true);
        }

        var elapsed = 0f;
        while (elapsed < FlightSeconds)
        {
            var t = FlightSeconds <= 0 ? 1f : elapsed / FlightSeconds;
            var eased = 1f - ((1f - t) * (1f - t));
            if (coin.IsAlive())
            {
                coin.Transform.Position = Vector3.Lerp(start, end, eased);
            }

            await FrameTask.NextFrame();
            elapsed += Time.DeltaTime;
        }

        if (coin.IsAlive())
        {
            SceneObject.Destroy(coin);
        }

        GameSignal.uiRewardCollectedSignal.Fire(key);
    }
}
