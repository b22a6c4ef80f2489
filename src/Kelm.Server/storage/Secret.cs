/*
 * Holds one value per name; neither can change once set.
 */
namespace Kelm.Server;

[PrimaryKey(nameof(Name))]
internal sealed class Secret
{
    public required string Name { get; init; }
    public required string Value { get; init; }
}
