namespace Velmora;

/// <summary>An editor marker; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LoadScenesInEditorAttribute : Attribute
{
}
