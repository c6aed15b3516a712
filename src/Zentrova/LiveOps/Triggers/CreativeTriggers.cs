/*
 * Builds the events for a creative being acted on, dismissed or received. Each constructor passes
 * true to BaseTrigger, which then creates the argument dictionary, so the null-forgiving writes
 * that follow have something to fill.
 */
namespace Zentrova.LiveOps;

public sealed class CreativeActionTrigger : BaseTrigger
{
    public const string TriggerName = "creative_action";
    public const string IdArgumentKey = "id";
    public const string LayoutInternalNameArgumentKey = "layout_internal_name";

    public CreativeActionTrigger(int creativeId, string layoutInternalName)
        : base(TriggerName, true)
    {
        Arguments![IdArgumentKey] = creativeId;
        Arguments[LayoutInternalNameArgumentKey] = layoutInternalName;
    }
}

public sealed class CreativeDismissedTrigger : BaseTrigger
{
    public const string TriggerName = "creative_dismissed";
    public const string IdArgumentKey = "id";

    public CreativeDismissedTrigger(int creativeId)
        : base(TriggerName, true) => Arguments![IdArgumentKey] = creativeId;
}

/// <summary>The ids of the creatives an answer brought, in order.</summary>
public sealed class CreativesReceivedTrigger : BaseTrigger
{
    public const string TriggerName = "creative_received";
    public const string IdsArgumentKey = "ids";

    /// <summary>
    /// One event carries the whole list. The array itself is stored, not a copy, so changing it
    /// afterwards changes the argument.
    /// </summary>
    public CreativesReceivedTrigger(int[] creativeIds)
        : base(TriggerName, true) => Arguments![IdsArgumentKey] = creativeIds;
}
