using System.Diagnostics.CodeAnalysis;
using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>A seat in one room. Everything above this is the same online and offline.</summary>
public interface IRoomLink : IDisposable
{
    /// <summary>Set once the link has been refused or lost. What arrived before can still be taken.</summary>
    LinkEnd? End { get; }

    int RoundTripMilliseconds { get; }

    /// <summary>How many reliable messages are waiting to be taken.</summary>
    int Waiting { get; }

    void Send(ReadOnlySpan<byte> message, bool reliable);

    void Flush();

    bool TryReceive(bool reliable, [NotNullWhen(true)] out byte[]? message);

    /// <summary>Gives the seat up once everything sent so far is through, without making the caller wait.</summary>
    void Leave();
}
