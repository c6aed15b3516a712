using Engine.Timing;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>Waits that many seconds of scaled game time, counted down once per frame.</summary>
public sealed class ActionAwaiterWaitForSeconds : ActionAwaiter
{
    public float waitDurationInSeconds = 1f;

    private float _countdown;

    public float Countdown => _countdown;

    public override void BeginWait()
    {
        _countdown = waitDurationInSeconds;
        if (_countdown <= 0f)
        {
            AwaitComplete();
            return;
        }

        // The countdown lives in the subscription list, so EndWait stops it and nothing fires afterwards.
        Observable.EveryUpdate().Subscribe(_ => Tick()).AddToDisposables(disposables);
    }

    private void Tick()
    {
        if (_countdown <= 0f)
        {
            return;
        }

        _countdown -= Time.DeltaTime;
        if (_countdown <= 0f)
        {
            AwaitComplete();
        }
    }
}
