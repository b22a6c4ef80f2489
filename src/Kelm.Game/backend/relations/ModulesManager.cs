/*
 * Shares one RelationService, whose lists last as long as the process.
 */
namespace GameFramework;

public static class ModulesManager
{
    public static readonly RelationService Relation = new();
}
