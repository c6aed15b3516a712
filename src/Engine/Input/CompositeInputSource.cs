namespace Engine.Input;

/// <summary>Polls several sources into one frame, in order: a scripted source can play beside the real mouse.</summary>
public sealed class CompositeInputSource(params IInputSource[] sources) : IInputSource
{
    public void Poll(InputFrame frame)
    {
        foreach (var source in sources)
        {
            source.Poll(frame);
        }
    }
}
