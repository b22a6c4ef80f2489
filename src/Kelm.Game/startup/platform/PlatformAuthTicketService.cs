/*
 * Holds one ticket at a time and replaces it once it is more than 60 seconds old. Each Update
 * checks the age; a replacement first cancels the held ticket, then stores a new one stamped with
 * Clock.RealTime, from which the age is later computed. Destroying the service drops the ticket.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Keeps a fresh ticket of the desktop platform at hand. Without a platform it is empty.</summary>
public sealed class PlatformAuthTicketService : GameService
{
    /// <summary>Seconds.</summary>
    public const float TICKET_MAX_LIFETIME = 60f;

    public Optionable<GeneratedTicket> CurrentTicket { get; private set; }

    public static (string Ticket, string Data) GetPlatformAuthTicket() => ("", "");

    public override void Update() => VerifyHasValidTicket();

    public override void OnDestroy() => CancelPlatformTicket();

    public void VerifyHasValidTicket()
    {
        // IsNone is tested first, so Value is not read while there is no ticket. A ticket aged
        // exactly 60 seconds is still kept.
        if (CurrentTicket.IsNone || CurrentTicket.Value.TimePassed > TICKET_MAX_LIFETIME)
            GenerateNewTicket();
    }

    public void GenerateNewTicket()
    {
        CancelPlatformTicket();
        var (ticket, data) = GetPlatformAuthTicket();
        CurrentTicket = Optionable<GeneratedTicket>.Some(new GeneratedTicket(data, ticket, Clock.RealTime));
        EngineLog.Info("Generated new ticket");
    }

    public void CancelPlatformTicket()
    {
        if (CurrentTicket.IsNone)
            return;
        EngineLog.Info($"Cancel Platform Auth Ticket: {CurrentTicket.Value.Ticket}");
        CurrentTicket = Optionable<GeneratedTicket>.None;
    }

    public readonly record struct GeneratedTicket(string TicketData, string Ticket, float TimeCreated)
    {
        public float TimePassed => Clock.RealTime - TimeCreated;
    }
}
