/*
 * Picks a status by key and adds it to or takes it from the scout closest in angle to the camera's
 * forward direction. A click sends the scout's view id, the status and a sign to every client, and
 * only the client whose local character is that scout changes anything. ZuveDuziPowers enables
 * this tool and shows its texts and its tip in panel 2.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>Adds or takes away a status of the scout nearest the middle of the view.</summary>
public sealed class ZuveDuziStatus : RoomComponent
{
    /// <summary>
    /// Sent in place of a status number to mean everything in s_all, so no real status may have
    /// this value.
    /// </summary>
    private const int AllStatuses = -1;
    private const float WholeDose = 1f;
    private const float Dose = 0.2f;

    /// <summary>
    /// The statuses that a click changes when all are selected; one left out here stays untouched
    /// by it.
    /// </summary>
    private static readonly STATUSTYPE[] s_all =
    [
        STATUSTYPE.Injury,
        STATUSTYPE.Hunger,
        STATUSTYPE.Cold,
        STATUSTYPE.Poison,
        STATUSTYPE.Curse,
        STATUSTYPE.Drowsy,
        STATUSTYPE.Weight,
        STATUSTYPE.Hot,
    ];

    public string descr =
        "Add status: [LMB]\n\nRemove status: [RMB]\n\nSelect all status: [F]\n\nPrev status: [V]\n\nNext status: [C]\n\n";
    public bool allStatusSelected;
    public STATUSTYPE currentStatusTarget = STATUSTYPE.Injury;

    private ZuveDuziPowers zuveDuziPowers = null!;

    [RemoteCall]
    public void RPCA_AddStatusDaviDavi(int target, int statusID, int mult)
    {
        // An unknown view, one without a Character or another client's scout ends here.
        if (Room.FindView(target)?.Get<Character>() is not { IsLocal: true } scout)
            return;
        // Only the sign of mult counts, and zero removes. The size is 1 for each status with all
        // selected, and 0.2 for a single one.
        float sign = mult > 0 ? 1f : -1f;
        if (statusID == AllStatuses)
            foreach (var status in s_all)
                scout.refs.afflictions.AdjustStatus(status, sign * WholeDose);
        else
            scout.refs.afflictions.AdjustStatus((STATUSTYPE)statusID, sign * Dose);
    }

    protected override void OnCreate() => zuveDuziPowers = Require<ZuveDuziPowers>();

    protected override void OnEnable() => zuveDuziPowers.SetTexts("STATUS", descr);

    protected override void OnFrame()
    {
        int count = CharacterAfflictions.NumStatusTypes;
        if (Keys.WasPressed(Key.F))
        {
            allStatusSelected = true;
            zuveDuziPowers.SetTip("Status: All", 2);
        }
        int step =
            Keys.WasPressed(Key.C) ? 1
            : Keys.WasPressed(Key.V) ? -1
            : 0;
        if (step != 0)
        {
            allStatusSelected = false;
            // Adding count keeps the remainder from going negative: from 0, a step of -1 gives
            // count - 1, and from count - 1 a step of 1 gives 0.
            currentStatusTarget = (STATUSTYPE)(((int)currentStatusTarget + step + count) % count);
            zuveDuziPowers.SetTip(currentStatusTarget.ToString(), 2);
        }
        // Comes after the selection keys, so a status can be chosen with nobody to aim at.
        if (Target() is not { } scout)
            return;
        int id = allStatusSelected ? AllStatuses : (int)currentStatusTarget;
        if (Keys.WasPressed(Key.MouseLeft))
            View.Call(nameof(RPCA_AddStatusDaviDavi), To.All, scout.refs.view.ViewId, id, 1);
        if (Keys.WasPressed(Key.MouseRight))
            View.Call(nameof(RPCA_AddStatusDaviDavi), To.All, scout.refs.view.ViewId, id, -1);
    }

    private Character? Target()
    {
        Character? best = null;
        float bestAngle = float.MaxValue;
        var forward = MainCamera.instance.OrNull()?.Transform.Forward ?? Transform.Forward;
        foreach (var scout in Character.AllCharacters)
        {
            // Distance plays no part: a far scout 2 degrees off centre beats a near one at 10.
            // There is no largest angle either, so even a scout behind the view can be chosen.
            float angle = Vectors.Angle(forward, scout.Center - Transform.Position);
            if (angle < bestAngle)
                (best, bestAngle) = (scout, angle);
        }
        return best;
    }
}
