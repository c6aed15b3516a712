/*
 * Builds the piggy break and opt-in events, which differ only in name: both carry the given id as
 * their single argument.
 */
namespace Zentrova.LiveOps;

public sealed class PiggyBreakSuccessTrigger : BaseTrigger
{
    public const string TriggerName = "piggy_break_success";
    public const string IdArgumentKey = "id";

    public PiggyBreakSuccessTrigger(int id)
        : base(TriggerName, true) => Arguments![IdArgumentKey] = id;
}

public sealed class PiggyOptInTrigger : BaseTrigger
{
    public const string TriggerName = "piggy_opt_in";
    public const string IdArgumentKey = "id";

    public PiggyOptInTrigger(int id)
        : base(TriggerName, true) => Arguments![IdArgumentKey] = id;
}
