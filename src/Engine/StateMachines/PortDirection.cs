/*
 * Sets which end of a connection a port takes; NodePort.Connect rejects equal directions.
 */
namespace Engine.StateMachines;

public enum PortDirection
{
    Input,
    Output,
}
