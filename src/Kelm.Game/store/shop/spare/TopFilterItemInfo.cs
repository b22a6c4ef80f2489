/*
 * Carries one tab's type and name to the TopFilterItem bound to it.
 */
namespace GameFramework;

public sealed record TopFilterItemInfo(TopFilterType type, string name);
