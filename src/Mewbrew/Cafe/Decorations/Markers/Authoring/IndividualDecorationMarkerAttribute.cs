namespace Mewbrew;

/// <summary>A marker the authoring tools add to one part of a decoration.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class IndividualDecorationMarkerAttribute(string name) : DecorationMarkerBaseAttribute(name);
