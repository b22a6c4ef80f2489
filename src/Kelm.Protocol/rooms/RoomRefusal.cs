namespace Kelm.Protocol;

/// <summary>Why a client with a good ticket could not create or join its room. It may try again.</summary>
public enum RoomRefusal
{
    NoSuchRoom = 1,
    RoomFull = 2,
    NameTaken = 32766,
}
