namespace GameFramework;

/// <summary>The first row of a conversation. Its height pushes a short conversation down to the input line.</summary>
public sealed class ChatSpacerItem : ListRow;
