namespace DynamicLayoutElement.Runtime;

/// <summary>Decides where in the scene each view hangs.</summary>
public interface IParentContainer
{
    void Initialize();

    void AddChild(LayoutElementViewBase view);

    void RemoveChild(LayoutElementViewBase view);

    void Deactivate();

    void CleanUp();
}
