using System.Globalization;
using Engine.StateMachines;

namespace Velmora;

/// <summary>A step of a <see cref="StateGraph"/>; it is left through an output port ("out", or "out 1", "out 2" … for choices).</summary>
public class StateNode : Node
{
    public const string DEFAULT_INPUT_PORT_NAME = "in";
    public const string DEFAULT_OUTPUT_PORT_NAME = "out";

    public bool isStartingNode;

    /// <summary>"out" and the one-based choice number: index 0 gives "out 1".</summary>
    public static string GetOutputPortName(int index) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", DEFAULT_OUTPUT_PORT_NAME, index + 1);

    protected override void Init()
    {
    }

    public override object? GetValue(NodePort port) => new StateNodePortData();

    public virtual void OnEnter()
    {
    }

    public virtual void OnExit()
    {
    }
}
