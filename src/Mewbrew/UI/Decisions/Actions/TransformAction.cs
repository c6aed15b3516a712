using Engine.Core;

namespace Mewbrew;

/// <summary>An action done for the transform of the component that runs it.</summary>
[Serializable]
public abstract class TransformAction : GenericAction<Transform>;
