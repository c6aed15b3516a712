namespace Velmora;

/// <summary>How a get that finds no inactive item grows an asynchronous pool.</summary>
public enum PoolExpandMethod
{
    ExpandByOne = 0,
    Double = 1,
}
