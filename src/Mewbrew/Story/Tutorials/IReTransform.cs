namespace Mewbrew;

/// <summary>A piece of UI that places itself again after its parent moved (the tutorial arrow beside its highlight).</summary>
public interface IReTransform
{
    void ReTransform();
}
