/*
 * Offers console commands that change the local character's statuses, and draws statuses as a text
 * bar for logs. The add commands go through AddStatus and so obey its locks and immunities, while
 * the clear commands mostly use SetStatus, which skips locks and invincibility. The bar is built
 * from any status array of the right length, with colours from the HUD when there is one.
 */
using System.Text;
using Kelm.Afflictions;
using Tolva.Core.CLI;

namespace Kelm;

[ConsoleClassCustomizer("Afflictions")]
public sealed partial class CharacterAfflictions
{
    private const float DebugDose = 0.2f;
    private const int DebugBarLength = 40;

    public STATUSTYPE debugStatusType;

    /// <summary>
    /// Needs a local character; the commands do not check for one.
    /// </summary>
    private static CharacterAfflictions Local => Character.localCharacter.refs.afflictions;

    /// <summary>
    /// Fills the sum up to 1: with 0.3 already there, it asks for 0.7 injury.
    /// </summary>
    [ConsoleCommand]
    public static void TestExactStatus() => Local.AddStatus(STATUSTYPE.Injury, 1f - Local.statusSum);

    [ConsoleCommand]
    public static void Starve() => Local.AddStatus(STATUSTYPE.Hunger, 1f);

    [ConsoleCommand]
    public static void Die() => Local.AddStatus(STATUSTYPE.Injury, 1f);

    [ConsoleCommand]
    public static void Hungry() => Local.AddStatus(STATUSTYPE.Hunger, 0.75f);

    [ConsoleCommand]
    public static void AddTinyHunger() => Local.AddStatus(STATUSTYPE.Hunger, STATUS_INCREMENT);

    [ConsoleCommand]
    public static void AddInjury() => Local.AddStatus(STATUSTYPE.Injury, DebugDose);

    [ConsoleCommand]
    public static void AddHunger() => Local.AddStatus(STATUSTYPE.Hunger, DebugDose);

    [ConsoleCommand]
    public static void AddCold() => Local.AddStatus(STATUSTYPE.Cold, DebugDose);

    [ConsoleCommand]
    public static void AddPoison() => Local.AddStatus(STATUSTYPE.Poison, DebugDose);

    [ConsoleCommand]
    public static void AddCurse() => Local.AddStatus(STATUSTYPE.Curse, DebugDose);

    [ConsoleCommand]
    public static void AddDrowsy() => Local.AddStatus(STATUSTYPE.Drowsy, DebugDose);

    [ConsoleCommand]
    public static void AddHot() => Local.AddStatus(STATUSTYPE.Hot, DebugDose);

    [ConsoleCommand]
    public static void AddSpores() => Local.AddStatus(STATUSTYPE.Spores, DebugDose);

    [ConsoleCommand]
    public static void TestVrel() => Local.AddStatus(STATUSTYPE.Vrel, DebugDose);

    [ConsoleCommand]
    public static void ClearInjury() => Local.SetStatus(STATUSTYPE.Injury, 0f);

    [ConsoleCommand]
    public static void ClearHunger() => Local.SetStatus(STATUSTYPE.Hunger, 0f);

    [ConsoleCommand]
    public static void ClearCold() => Local.SetStatus(STATUSTYPE.Cold, 0f);

    [ConsoleCommand]
    public static void ClearPoison() => Local.SetStatus(STATUSTYPE.Poison, 0f);

    [ConsoleCommand]
    public static void ClearCurse() => Local.SetStatus(STATUSTYPE.Curse, 0f);

    [ConsoleCommand]
    public static void ClearDrowsy() => Local.SetStatus(STATUSTYPE.Drowsy, 0f);

    [ConsoleCommand]
    public static void ClearHot() => Local.SetStatus(STATUSTYPE.Hot, 0f);

    /// <summary>
    /// Includes the curse, but weight, thorns and Vrel stay, because ClearAllStatus skips them.
    /// </summary>
    [ConsoleCommand]
    public static void ClearAll() => Local.ClearAllStatus(excludeCurse: false);

    [ConsoleCommand]
    public static void ClearAllAilments() => ClearAll();

    [ConsoleCommand]
    public static void GetThorned() => Local.AddThorn();

    [ConsoleCommand]
    public static void GetUnThorned()
    {
        // Takes the first thorn whose object is active, and does nothing if there is none.
        if (Local.physicalThorns.Find(thorn => thorn.SceneObject.Active) is { } visible)
            Local.RemoveThorn(visible);
    }

    /// <summary>'=' for the stamina left, '/' for each status, and '|' where they overflow the bar.</summary>
    public static string PrettyPrintStaminaBar(float[] statuses, int stamBarCharLength, bool applyColor)
    {
        // The loop below indexes every type, so an array of another length is refused with an
        // empty string.
        if (statuses.Length != NumStatusTypes)
        {
            EngineLog.Error(
                $"Can't pretty print statuses because there are {NumStatusTypes} types in game but "
                    + $"statuses array was only {statuses.Length}"
            );
            return "";
        }
        // Without a HUD the list is null and each status is painted white.
        var bars = Hud?.bar.afflictions.ToList();
        if (bars is not null && bars.Count != NumStatusTypes)
            EngineLog.Warn("Oops! Shouldn't there be the same number of statuses as there are affliction bars?");

        var text = new StringBuilder("[");
        int written = 0;
        // Stamina is what the statuses leave of 1, and none once they reach it. With 40 characters
        // and statuses of 0.5 and 0.25, the bar has 10 '=' and then 20 and 10 '/'.
        Append('=', Maths.Clamp01(1f - statuses.Sum()), Color.Hex(0x59C800));
        for (int type = 0; type < NumStatusTypes; type++)
            Append('/', statuses[type], bars?.Find(bar => (int)bar.afflictionType == type)?.icon.Color ?? Color.White);
        return text.Append(']').ToString();

        void Append(char mark, float value, Color color)
        {
            string part = new(mark, Math.Max(0, Maths.RoundToInt(value * stamBarCharLength)));
            // Taken before the part is counted, so it is the space left for this part. It turns
            // negative once the bar has overflowed, which keeps a second '|' from being written.
            int room = stamBarCharLength - written;
            written += part.Length;
            // With 5 places left, a part of 8 is split into 5, the mark and 3. With none left, the
            // mark comes first.
            if (room >= 0 && part.Length > room)
                text.Append(Painted(part[..room], color)).Append('|').Append(Painted(part[room..], color));
            else
                text.Append(Painted(part, color));
        }

        // Empty parts get no colour tags, so a split at the edge leaves no empty pair behind.
        string Painted(string part, Color color) =>
            applyColor && part.Length > 0 ? $"{PlayerConnectionLog.GetColorTag(color)}{part}</color>" : part;
    }

    /// <summary>
    /// The arguments are duration, delay and amount per second.
    /// </summary>
    public void AddPoisonOverTime() => AddAffliction(new Affliction_PoisonOverTime(10f, 0f, 0.05f));

    public void PlayDebugParticle() => PlayParticle(debugStatusType);

    public string ToPrettyString() => PrettyPrintStaminaBar(currentStatuses, DebugBarLength, applyColor: false);
}
