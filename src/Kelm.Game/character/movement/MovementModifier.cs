namespace Kelm;

/// <summary>Marks an object that changes how scouts move near it. The marker does nothing by itself.</summary>
public class MovementModifier : Component;
