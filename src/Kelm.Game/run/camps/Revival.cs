/*
 * Finds the scouts who are dead or fully passed out, and revives one through a call on its own
 * view.
 */
namespace Kelm;

internal static class Revival
{
    public static List<Character> Fallen() =>
        Character.AllCharacters.FindAll(scout => scout.data.dead || scout.data.fullyPassedOut);

    public static void Revive(Character scout, Vector3 position, bool applyStatus) =>
        scout.Require<RoomView>().Call(nameof(Character.RPCA_ReviveAtPosition), To.All, position, applyStatus);
}
