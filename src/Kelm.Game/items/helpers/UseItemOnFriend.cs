namespace Kelm;

/// <summary>Marks an item that can be given to a friend.</summary>
public sealed class UseItemOnFriend : Component;
