using Velmora;

namespace Mewbrew;

/// <summary>
/// Destroys the listed objects: customers and pets through the character destroyer, decorations through the decoration
/// factory, anything else by the engine. A skip destroys them the same way at once.
/// </summary>
public sealed class GeneralActionDestroyObject : GeneralAction, ISkippableAction
{
    public List<ReferencedGameObject> objectToBeDestroyed = new();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        DestroyAll();
        return Task.CompletedTask;
    }

    public void SkipAction() => DestroyAll();

    private void DestroyAll()
    {
        foreach (var reference in objectToBeDestroyed)
        {
            if (reference.Value is not { } target)
            {
                continue;
            }

            CharacterGameObject? figure = target.GetComponent<CustomerGameObject>();
            figure ??= target.GetComponent<PetGameObject>();
            if (figure is not null && DIResolver.GetObject<IDestroyer<CharacterGameObject>>() is { } characters)
            {
                characters.DestroyObject(figure);
            }
            else if (target.GetComponent<DecorationGameObject>() is { } decoration && DIResolver.GetObject<DecorationFactory>() is { } decorations)
            {
                decorations.DestroyObject(decoration);
            }
            else
            {
                target.Destroy();
            }
        }
    }
}
