using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace Kelm.Server;

/// <summary>
/// Why a call is turned down, in words for the player. A reply with an error record carries the code; any other is
/// replaced by the status.
/// </summary>
internal sealed record Refusal(
    ErrorCodeEnum Code,
    string English,
    string Chinese,
    HttpStatusCode Status = HttpStatusCode.BadRequest
)
{
    public Refusal(HttpStatusCode status, string english, string chinese)
        : this(default, english, chinese, status) { }

    /// <summary>Thrown to refuse. Whatever the work had changed is rolled back.</summary>
    public RefusedException Exception => new(this);

    public string Text(bool inChinese) => inChinese ? Chinese : English;

    public void If(bool condition)
    {
        if (condition)
            throw Exception;
    }

    public void Unless([DoesNotReturnIf(false)] bool condition) => If(!condition);
}

internal sealed class RefusedException(Refusal refusal) : Exception(refusal.English)
{
    public Refusal Refusal => refusal;
}
