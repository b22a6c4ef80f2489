namespace Quorel.MeshSplitter;

/// <summary>Marks a mesh that an authoring tool has split.</summary>
public sealed class MeshSplitter : Component;
