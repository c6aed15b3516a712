namespace Mewbrew;

/// <summary>A marker the authoring tools add to a group of a decoration's parts.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class GroupedDecorationMarkerAttribute(string name) : DecorationMarkerBaseAttribute(name);
