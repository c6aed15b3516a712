using Velmora;

namespace Mewbrew;

/// <summary>Whether the world map opens with its back button shown.</summary>
public sealed class GeneralActionSetInitialBackButtonVisibilityForMetaWorldMapUI : GeneralAction
{
    public bool IsInitiallyBackButtonVisible;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (DIResolver.GetObject<BookKeepingUIData>() is { } record)
        {
            record.IsInitiallyMetaWorldMapBackButtonHidden = !IsInitiallyBackButtonVisible;
        }

        return Task.CompletedTask;
    }
}

/// <summary>Where the world map opens: at a scroll fraction or at a café; the other setting is left as it was.</summary>
public sealed class GeneralActionSetInitialScrollValueForMetaWorldMapUI : GeneralAction
{
    public bool IsUsingScrollPercentage;
    public float InitialScrollPercentage;
    public int InitialCafeIndexToScroll;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (DIResolver.GetObject<BookKeepingUIData>() is { } record)
        {
            record.ShouldSetMetaWorldMapInitialScrollValue = true;
            record.IsMetaWorldMapInitialScrollUsingPercentage = IsUsingScrollPercentage;
            if (IsUsingScrollPercentage)
            {
                record.MetaWorldMapInitialScrollPercentage = InitialScrollPercentage;
            }
            else
            {
                record.MetaWorldMapInitialCafeIndexToScroll = InitialCafeIndexToScroll;
            }
        }

        return Task.CompletedTask;
    }
}

/// <summary>Whether the world map's elements play their entry animation when it opens.</summary>
public sealed class GeneralActionSetInitialStateShouldPlayElementEntryAnimationForMetaWorldMapUI : GeneralAction
{
    public bool ShouldPlayElementEntryAnimation;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (DIResolver.GetObject<BookKeepingUIData>() is { } record)
        {
            record.ShouldPlayMetaWorldMapElementEntryAnimation = ShouldPlayElementEntryAnimation;
        }

        return Task.CompletedTask;
    }
}
