namespace Mewbrew;

/// <summary>Switches its objects on while the level controller counts the level as reached.</summary>
public sealed class BooleanToggle : UIDependantLevelHandlerComponentBase<ILevelController>
{
    public UIGameObjectToggleState _toggle = new();

    public override void SetLevel(int level) => _toggle.SetToggleActivated(RequireSystem().HasReachedRequiredLevel(level));
}
