namespace Kelm.Server;

/// <summary>An order that a payment page took. Only the provider's signed word decides it.</summary>
[PrimaryKey(nameof(Id))]
internal sealed class PayOrder
{
    public required string Id { get; init; }
    public required string Subject { get; init; }

    /// <summary>In yuan, as the page was given it.</summary>
    public required string Fee { get; init; }

    /// <summary>Empty while undecided, else the provider's trade status.</summary>
    public string Status { get; set; } = "";

    /// <summary>A query has already reported the decided order once.</summary>
    public bool Reported { get; set; }

    public long CreatedAt { get; init; }
}
