namespace Kelm.Realtime;

/// <summary>A message between clients that concerns no view.</summary>
public readonly record struct RoomEvent(byte Code, byte[] Content, RoomPlayer Sender);
