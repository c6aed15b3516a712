using Engine.Core;

namespace Velmora;

/// <summary>Copies a template scene object into the scene and returns the copy's component, adding one when it lacks it.</summary>
public class TemplateFactory<TValue> : IFactory<TValue>, IFactory
    where TValue : Component
{
    public SceneObject template;

    /// <summary>Where each copy is made; none puts it at the active scene's top.</summary>
    public Func<Transform?>? parent;

    public TemplateFactory(SceneObject template)
    {
        this.template = template;
    }

    Task<TValue> IFactory<TValue>.Create()
    {
        var copy = SceneObject.Instantiate(template, parent?.Invoke());
        var component = copy.GetComponent<TValue>() ?? (TValue)copy.AddComponent(typeof(TValue));
        return Task.FromResult(component);
    }
}
