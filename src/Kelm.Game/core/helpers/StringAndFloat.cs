/*
 * Pairs a name with a number, compared by value.
 */
namespace Kelm;

public sealed record StringAndFloat(string name, float value);
