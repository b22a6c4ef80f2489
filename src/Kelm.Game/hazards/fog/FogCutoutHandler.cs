/*
 * Writes the shader globals that shape a hole in the fog. OnFrame checks the local scout's z
 * against the current zone, and setFogCutoutZone starts a FadeTo routine that lowers the amount,
 * places the hole at the new zone and raises the amount again. The position changes between the
 * two fades, not during one.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Moves the clear hole in the fog from zone to zone as the local scout advances.</summary>
public sealed class FogCutoutHandler : Component
{
    private static readonly ShaderProperty s_amount = "FogCutoutAmount";

    /// <summary>In the order of the route.</summary>
    public FogCutoutZone[] cutoutZones = [];
    public FogCutoutZone? currentCutoutZone;

    /// <summary>The zone to switch to next.</summary>
    public int index;
    public float fadeTime = 1f;

    public void setFogCutoutZone(int zone)
    {
        // An index outside the array gives null: FadeTo then only fades out, and the current zone
        // stays as it was.
        var next = cutoutZones.WithinRange(zone) ? cutoutZones[zone] : null;
        StartRoutine(FadeTo(next));
        currentCutoutZone = next ?? currentCutoutZone;
    }

    public void debugCurrentCutoutZone() => setFogCutoutZone(index);

    protected override void OnEnable() => setFogCutoutZone(0);

    protected override void OnFrame()
    {
        if (Character.localCharacter.OrNull() is not { } scout || currentCutoutZone is not { } zone)
            return;
        // With the zone at z 100 and a transitionPoint of 20, the switch comes once the scout is
        // past 120.
        if (scout.Center.Z > zone.Transform.Position.Z + zone.transitionPoint && index < cutoutZones.Length)
            setFogCutoutZone(index++);
    }

    private IEnumerator<Wait> FadeTo(FogCutoutZone? zone)
    {
        yield return Wait.For(Fade(progress => Maths.Lerp(currentCutoutZone?.amount ?? 0f, 0f, progress)));
        if (zone is null)
            yield break;
        ShaderGlobals.SetVector("FogCutoutPosition", new Vector4(zone.Transform.Position, 0f));
        ShaderGlobals.SetFloat("FogCutoutMin", zone.min);
        ShaderGlobals.SetFloat("FogCutoutMax", zone.max);
        yield return Wait.For(Fade(progress => Maths.Lerp(0f, zone.amount, progress)));
    }

    private IEnumerator<Wait> Fade(Func<float, float> amountAt)
    {
        for (var progress = 0f; progress < 1f; )
        {
            // Stepped before use, so the last value written is for a progress of 1 or slightly
            // more.
            progress += Clock.FrameSeconds / fadeTime;
            ShaderGlobals.SetFloat(s_amount, amountAt(progress));
            yield return Wait.Frame;
        }
    }
}
