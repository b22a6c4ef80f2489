/*
 * Sends malformed, oversized and out-of-range requests to the calls declared in Calls and checks
 * that the service answers in an orderly way. Reflection supplies the ids and request types, so a
 * call added there is covered without a new test. IsRefused sends one raw payload and judges the
 * answer, while Things captures a player's possessions for comparison before and after.
 */
using System.Reflection;

namespace Kelm.Server.Tests;

public sealed class HostileInputTests : ServiceTest
{
    /// <summary>
    /// The fields have different generic types, so Id is read through dynamic; the first type
    /// argument is the request. A field of another shape would break this list.
    /// </summary>
    private static readonly (string Id, Type Request)[] AllCalls =
    [
        .. typeof(Calls)
            .GetFields()
            .Select(field => ((string)((dynamic)field.GetValue(null)!).Id, field.FieldType.GenericTypeArguments[0])),
    ];

    [Fact]
    public async Task Every_call_needs_a_token_and_refuses_what_is_not_its_record()
    {
        var player = await Service.SignIn();
        using var anonymous = new HttpClient { BaseAddress = Service.NextAddress };
        // Guards the loops against silently running over too few calls; adjust the number when a
        // call is added or removed.
        Assert.Equal(46, AllCalls.Length);

        foreach (var (id, _) in AllCalls)
        {
            Assert.Equal(401, (int)(await anonymous.PostAsync("/rpc/" + id, null)).StatusCode);
            Assert.Equal(413, await Status(player.Client.CallAsync(player.Session, id, new string(' ', 100_000))));
            // Broken JSON, wrong kinds of value and nesting 5000 deep. The word "expired" is there
            // because IsRefused checks that no refusal contains it.
            foreach (string payload in (string[])["{", "[]", "7", "\"expired\"", new('[', 5000)])
                Assert.True(await IsRefused(player, id, payload), $"{id} took {payload}");
        }
        Assert.Equal(404, await Status(player.Client.CallAsync(player.Session, "grant_coins", "")));
    }

    [Fact]
    public async Task No_value_in_any_field_breaks_a_call_or_changes_a_players_things()
    {
        var player = (await Service.Team(1))[0];
        await player.Outfit(Poultice);
        await player.Do(Calls.BuyItem, new() { itemId = HillBerry, quantity = 1 });
        string before = await Things(player);
        string[] values =
        [
            "null",
            "-1",
            "2147483647",
            "-2147483648",
            "1e30",
            "\"\\u0000\"",
            "\"\\ud800\"",
            "\"%' OR 1=1 --\"",
            "[null]",
            "[-1]",
            "[2147483647,2147483647]",
            "[\"\\u0000\"]",
            "{}",
        ];

        // Fills one field at a time and leaves the others out. The result is ignored since some
        // values are acceptable; a status other than 400 or 403 still fails inside IsRefused.
        foreach (var (id, request) in AllCalls.Where(call => call.Id != Calls.TeamStartMatch.Id))
        foreach (var field in request.GetFields(BindingFlags.Public | BindingFlags.Instance))
        foreach (string value in values)
            await IsRefused(player, id, $$"""{"{{field.Name}}":{{value}}}""");

        Assert.Equal(before, await Things(player));
    }

    [Fact]
    public async Task A_refusal_is_worded_in_the_players_language()
    {
        var player = await Service.SignIn();
        player.Client.Language = "zh";

        var reply = await player.Client.CallAsync(
            player.Session,
            Calls.BuyItem,
            new() { itemId = RopeSpool, quantity = 99 }
        );

        Assert.Equal("金币不足", reply.errorCode?.message);
    }

    /// <summary>
    /// Serialised to one string, so a change in coins, bag or slots shows in a single comparison.
    /// </summary>
    private static async Task<string> Things(TestPlayer player) =>
        ServiceJson.Write(
            new object[] { await player.Coins(), await player.Bag(), await player.Do(Calls.GetEquipment) }
        );

    /// <summary>Fails when the call neither succeeds nor is refused with a reason.</summary>
    private static async Task<bool> IsRefused(TestPlayer player, string id, string payload)
    {
        try
        {
            var outcome = ServiceJson
                .Read<ErrorCodeResponse>(await player.Client.CallAsync(player.Session, id, payload))
                ?.errorCode;
            // A reply without an errorCode does not match the pattern and counts as not refused.
            return outcome is { success: false, code: > 10000, message.Length: > 0 };
        }
        catch (ServiceException refusal)
        {
            // A server error such as 500 fails the test here instead of passing as a refusal.
            Assert.True(refusal.StatusCode is 400 or 403, $"{id} answered {payload} with {refusal.StatusCode}");
            Assert.DoesNotContain("expired", refusal.Message);
            return true;
        }
    }
}
