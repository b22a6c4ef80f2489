/*
 * Queues the party for matchmaking and loosens the terms as time passes. StartActualMatchmaking
 * either queues a relaxed ticket at once or queues a strict one and lets StrictThenRelaxAsync
 * replace it later. The ticket in _currentPartyTicket is the shared state: whoever withdraws it
 * takes it out of the field, and an empty field means there is nothing to withdraw. Cancellation
 * leaves EnqueueMatchmaker as an exception, which stops the steps after it.
 */
using System.Net;
using Kelm.Protocol;

namespace GameFramework;

public sealed partial class PartyMatchmakingManager
{
    private const int FewestPlayers = 2;

    private MatchmakingTicket? _currentPartyTicket;

    /// <summary>
    /// For map id 3 and difficulty level 2 the modes are 4p_3_2 and 2to4_3_2, so strict and relaxed
    /// tickets carry different modes.
    /// </summary>
    private static string StrictMode => $"4p_{GameManager.instance.GetMapMatchmakingName()}";
    private static string RelaxedMode => $"2to4_{GameManager.instance.GetMapMatchmakingName()}";

    private static void ShowMatchingFailed() =>
        CommonTipsUI.Show("匹配发生错误，请退出重试", "匹配失败", needCancleShow: false);

    private async Task StartActualMatchmaking(CancellationToken cancellation)
    {
        if (enableQuickMatch)
        {
            await EnqueueMatchmaker(FewestPlayers, requiredPlayerCount, RelaxedMode, cancellation);
            return;
        }
        // Equal minimum and maximum accept only a full match; the quick match above starts from
        // two players and has no later stage.
        await EnqueueMatchmaker(requiredPlayerCount, requiredPlayerCount, StrictMode, cancellation);
        await StrictThenRelaxAsync(cancellation);
    }

    private async Task StrictThenRelaxAsync(CancellationToken cancellation)
    {
        // Started before the strict wait, so both run from the same moment. With waits of 30 and
        // 50 seconds, say, the relaxed ticket would have about 20.
        var totalEnd = Later.RealSeconds(relaxWaitSeconds, cancellation);
        await Later.RealSeconds(strictWaitSeconds, cancellation);
        // Relaxes only if the strict ticket was still queued; after a match there must be no
        // second ticket.
        if (await WithdrawTicketAsync(ReportFailure))
        {
            Log.D($"[Party] Relaxing to {RelaxedMode} mode...");
            await EnqueueMatchmaker(FewestPlayers, requiredPlayerCount, RelaxedMode, cancellation);
        }

        await totalEnd;
        // The ticket is withdrawn first, so a party that has already been matched does not start
        // again alone. Cancellation is checked last because it can come during the withdrawal.
        if (await WithdrawTicketAsync(ReportFailure) && !cancellation.IsCancellationRequested)
        {
            Log.D("[Party] 50 seconds timeout, starting match with current party members...");
            await StartMatchAsync(setEnableAutoFill: false, onlyWhileMatching: true);
        }

        // Without its ticket the countdown leads nowhere, and the team would wait for ever.
        void ReportFailure(Exception fault)
        {
            if (cancellation.IsCancellationRequested)
                return;
            EngineLog.Error($"[Party] Countdown error: {fault.Message}");
            ShowMatchingFailed();
        }
    }

    /// <summary>
    /// A failed request shows the message and returns normally without a new ticket; only
    /// cancellation throws.
    /// </summary>
    private async Task EnqueueMatchmaker(int minCount, int maxCount, string mode, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        if (Backend.PartyHandler.CurrentParty is not { } party)
        {
            EngineLog.Error("[Party] Cannot start matchmaking - no party available!");
            return;
        }
        try
        {
            _currentPartyTicket = await Backend.socket.AddTicketAsync(party.Id, mode, minCount, maxCount);
            Log.D($"[Party] Enqueued party ticket: {_currentPartyTicket.Ticket} {minCount}-{maxCount} | mode={mode}");
        }
        catch (Exception fault) when (fault.IsServiceFailure)
        {
            // A refusal is what to expect once the team has stopped matching.
            cancellation.ThrowIfCancellationRequested();
            EngineLog.Error($"[Party] Enqueue failed: {fault.Message}");
            ShowMatchingFailed();
        }

        // A cancel during the wait found no ticket to withdraw.
        if (cancellation.IsCancellationRequested)
            await WithdrawTicketAsync();
        cancellation.ThrowIfCancellationRequested();
    }

    /// <returns>Whether a ticket was still queued. One that is gone has been matched or dropped by the service.</returns>
    private async Task<bool> WithdrawTicketAsync(Action<Exception>? failed = null)
    {
        // The exchange empties the field in one step, so of two callers at once only one removes
        // the ticket. The field is emptied even when the connection is down.
        if (Interlocked.Exchange(ref _currentPartyTicket, null) is not { } ticket || !Backend.IsConnected)
            return false;
        try
        {
            await Backend.socket.RemoveTicketAsync(ticket.PartyId, ticket.Ticket);
            Log.D("[Party] Matchmaking canceled.");
            // True only after the service has confirmed the removal, as callers queue or start a
            // match on the strength of it.
            return true;
        }
        catch (ServiceException refusal) when (refusal.StatusCode == (int)HttpStatusCode.NotFound)
        {
            Log.D("[Party] Matchmaking ticket not found.");
        }
        catch (Exception fault) when (fault.IsServiceFailure)
        {
            EngineLog.Warn($"[Party] RemoveMatchmakerPartyAsync failed: {fault.Message}, ticket: {ticket.Ticket}");
            failed?.Invoke(fault);
        }
        return false;
    }

    /// <summary>
    /// Puts the ticket in the same field as an enqueue does, so that a later withdrawal removes
    /// this one.
    /// </summary>
    private void OnReceivedPartyMatchmakerTicket(MatchmakingTicket ticket)
    {
        Log.D($"[Party] Matchmaker ticket received: {ticket.Ticket}");
        _currentPartyTicket = ticket;
    }
}
