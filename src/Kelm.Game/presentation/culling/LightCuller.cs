/*
 * Switches a light by its distance from the main camera, checked about once a second by a routine
 * that starts on enable and stops on disable. Watch compares the wanted state with the light's own
 * Enabled flag and waits for Fade to end before it looks again, so a camera that turns back in
 * mid-fade is noticed only afterwards.
 */
namespace Kelm;

/// <summary>Fades the light on its object out when the camera is far away, and in again.</summary>
public sealed class LightCuller : Component
{
    public float cullDistance = 50f;

    private Light lightToCull = null!;
    private float defaultRange;
    private Routine? m_watch;

    protected override void OnCreate()
    {
        lightToCull = Require<Light>();
        defaultRange = lightToCull.Range;
    }

    protected override void OnEnable() => m_watch = StartRoutine(Watch());

    protected override void OnDisable() => m_watch?.Stop();

    private IEnumerator<Wait> Watch()
    {
        // Keeps a level's lights from all looking in the same frame.
        yield return Wait.Seconds(Rng.Shared.Value);
        while (true)
        {
            if (Character.localCharacter.Exists() && MainCamera.instance.Exists())
            {
                bool near = Vector3.Distance(MainCamera.instance.Transform.Position, Transform.Position) < cullDistance;
                if (near != lightToCull.Enabled)
                    yield return Wait.For(Fade(near));
            }
            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator<Wait> Fade(bool on)
    {
        // A fade out finds it on already; a fade in would stay unseen without this.
        lightToCull.Enabled = true;
        for (float t = 0f; t < 1f; )
        {
            t += Clock.FrameSeconds;
            // The last step can carry t past 1, say from 0.9 to 1.1, and the clamp then gives
            // exactly the full range or zero.
            lightToCull.Range = defaultRange * Maths.Clamp01(on ? t : 1f - t);
            yield return Wait.Frame;
        }
        lightToCull.Enabled = on;
    }
}
