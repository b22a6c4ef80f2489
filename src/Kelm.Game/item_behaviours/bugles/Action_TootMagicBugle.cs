namespace Kelm;

/// <summary>Marks the magic bugle's use. Its fuel is kept by <see cref="MagicBugle"/>.</summary>
public sealed class Action_TootMagicBugle : ItemAction;
