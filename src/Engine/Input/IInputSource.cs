namespace Engine.Input;

/// <summary>Fills in the input of a frame; polled by the loop in its input phase.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
