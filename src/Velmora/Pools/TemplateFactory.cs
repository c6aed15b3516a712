using Engine.Core;

namespace Velmora;

/// <summary>Copies a template scene object into the scene and returns the copy's component, adding one when it lacks it.</summary>
public class TemplateFactory<TValue> : IFactory<TValue>, IFactory
    where TValue : Component
{
    public SceneObject template;

    public TemplateFactory(SceneObject template)
    {
        this.template = template;
    }

    Task<TValue> IFactory<TValue>.Create()
    {
        var copy = SceneObject.Instantiate(template);
        var component = copy.GetComponent<TValue>() ?? (TValue)copy.AddComponent(typeof(TValue));
        return Task.FromResult(component);
    }
}
