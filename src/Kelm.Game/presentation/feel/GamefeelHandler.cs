/*
 * Takes shake requests from anywhere through the static instance and hands them to a Perlin shake
 * or one of two springs. The Perlin requests are first softened by the photosensitivity setting,
 * while the spring forces go through unchanged. The camera reads the result back with GetRotation.
 */
using Tolva.Settings;

namespace Kelm;

/// <summary>Camera shake. Each direct child turns itself, and the first-person view turns by their sum.</summary>
public sealed class GamefeelHandler : Component
{
    private const float GentlestShare = 0.5f;
    private const float GentlestDegrees = 3f;

    public static GamefeelHandler instance = null!;

    /// <summary>
    /// Null until OnStart, later than instance is set; AddScreenshake waits for it before its
    /// automatic shake.
    /// </summary>
    public PhotosensitiveSetting? setting;
    public required RotationSpring stiff;
    public required RotationSpring loose;
    public required PerlinShake perlin;

    /// <summary>Euler angles, in degrees.</summary>
    public Vector3 GetRotation()
    {
        var sum = Vector3.Zero;
        foreach (var shaker in Transform.ChildSpan)
            sum += shaker.LocalEuler;
        return sum;
    }

    public void AddPerlinShake(float amount = 1f, float duration = 0.2f, float scale = 15f) =>
        perlin.AddShake(Softened(amount), duration, scale);

    /// <summary>A shake that fades to nothing at a distance from the observed scout.</summary>
    public void AddPerlinShakeProximity(
        Vector3 position,
        float amount = 1f,
        float duration = 0.2f,
        float scale = 15f,
        float maxProximity = 10f
    )
    {
        var scout = Character.observedCharacter;
        // At 4 units with a maxProximity of 10 the share is 0.6; with no observed scout the shake
        // keeps its full strength.
        float share = scout.Exists() ? 1f - Maths.Clamp01(Vector3.Distance(scout.Center, position) / maxProximity) : 1f;
        perlin.AddShake(Softened(amount) * share, duration, scale);
    }

    public void AddRotationShake_Local_Stiff(Vector3 force) => stiff.AddForce(force);

    public void AddRotationShake_Local_Loose(Vector3 force) => loose.AddForce(force);

    protected override void OnCreate() => instance = this;

    protected override void OnStart() =>
        setting = GameHandler.Instance.SettingsHandler.GetSetting<PhotosensitiveSetting>();

    /// <summary>
    /// With the setting on, 4 becomes 2, while 10 is halved to 5 and then capped at 3. A setting
    /// not yet loaded leaves the amount as it is.
    /// </summary>
    private float Softened(float amount) =>
        setting?.Value == OffOnMode.ON ? MathF.Min(amount * GentlestShare, GentlestDegrees) : amount;
}
