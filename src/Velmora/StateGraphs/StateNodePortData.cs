namespace Velmora;

/// <summary>The value of a state node's output port: only a marker of the connection.</summary>
public class StateNodePortData
{
}
