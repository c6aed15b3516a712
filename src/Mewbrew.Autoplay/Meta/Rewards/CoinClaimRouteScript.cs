namespace Mewbrew;

/// <summary>
/// What the coin routes share after their opening steps (1 and 2) have put a window up with the coins noted: its claim
/// pressed (3), the coins shot in flight (4), and the pass once the hub shows again with the coins risen by the claim (5);
/// a step that waits 30 s fails the route.
/// </summary>
public abstract class CoinClaimRouteScript(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>The window's claim button.</summary>
    protected abstract string ClaimButton { get; }

    /// <summary>How long the window settles before its claim is pressed.</summary>
    protected abstract double ClaimAfterSeconds { get; }

    /// <summary>How long after the claim the coins are shot in flight.</summary>
    protected abstract double FlyAfterSeconds { get; }

    protected abstract string FlyShotName { get; }

    /// <summary>What the pass line names.</summary>
    protected abstract string What { get; }

    /// <summary>Why the route fails when its window never showed.</summary>
    protected abstract string NoWindow { get; }

    /// <summary>The claim, as the failure after it names it.</summary>
    protected abstract string ClaimName { get; }

    protected long CoinsBefore { get; set; }

    /// <summary>The coins the claim pays.</summary>
    protected long Gain { get; set; }

    /// <summary>What the route notes as its coins are shot in flight.</summary>
    protected virtual void OnFlyShot()
    {
    }

    /// <summary>Steps 1 and 2: the window put up, the coins before it and the claim's gain noted.</summary>
    protected abstract void OpenWindow();

    protected sealed override void Steps()
    {
        switch (Step)
        {
            case 1 or 2:
                OpenWindow();
                break;
            case 3 when SinceStep >= ClaimAfterSeconds:
                if (TapWhenShown(ClaimButton))
                {
                    Next();
                }

                break;
            case 4 when SinceStep >= FlyAfterSeconds:
                Shot(FlyShotName);
                OnFlyShot();
                Next();
                break;
            case 5 when SinceStep >= SettleSeconds * 2 && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null:
                PassWhenCoinsRose(CoinsBefore, Gain, What);
                break;
        }

        if (Ended)
        {
            return;
        }

        if (Step is >= 1 and < 5 && SinceStep > 30)
        {
            Fail(Step == 2 ? NoWindow : "nothing changed for 30 s");
        }
        else if (Step == 5 && SinceStep > 30)
        {
            Fail("the hub did not show again after the " + ClaimName);
        }
    }
}
