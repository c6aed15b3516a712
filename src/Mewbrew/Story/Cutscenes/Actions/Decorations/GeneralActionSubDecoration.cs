namespace Mewbrew;

/// <summary>Switches a part of a set's shown decoration on or off; no such part fails the step.</summary>
public abstract class GeneralActionSubDecoration : GeneralAction
{
    public const string NotFoundMessage = "No sub decoration found with id ";

    public string? DecorationSetID;
    public string? SubDecorationID;

    protected abstract bool Shown { get; }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        var marker = await DecorationMarkerSearch.Find(DecorationSetID, decoration => decoration.subDecorations, part => part.SubDecorID == SubDecorationID)
            ?? throw new InvalidOperationException(NotFoundMessage + SubDecorationID + " in set " + DecorationSetID);
        marker.SceneObject.SetActive(Shown);
    }
}

/// <summary>Shows a part of a set's shown decoration.</summary>
public sealed class GeneralActionShowSubDecoration : GeneralActionSubDecoration
{
    protected override bool Shown => true;
}

/// <summary>Hides a part of a set's shown decoration.</summary>
public sealed class GeneralActionHideSubDecoration : GeneralActionSubDecoration
{
    protected override bool Shown => false;
}
