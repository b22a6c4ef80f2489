namespace GameFramework;

/// <summary>
/// Plays the effects that cheer or mourn the end of a match. They burst far below the land, where a camera of their own
/// sees them and draws them over whatever the main camera drew. Nothing in a match plays them yet.
/// </summary>
public sealed class FXManager : SceneSingleton<FXManager>
{
    /// <summary>Metres below the land: deeper than any main camera sees, so the effects are drawn once.</summary>
    private const float Depth = 10_000f;

    /// <summary>Where an effect bursts, seen from the effect camera: at the foot of its view, 6 m ahead.</summary>
    private static readonly Vector3 s_burst = new(0f, -3.4f, 6f);

    /// <summary>After any camera that a scene brings, none of which is ordered this late.</summary>
    private const float DrawnLast = 1_000f;

    public Camera? FxCamera;
    public Transform FxRoot = null!;
    public readonly Dictionary<FXType, ParticleEmitter> FxDict = [];

    public static SceneObject? GetFx(FXType fXType) =>
        fXType switch
        {
            FXType.Victory => GameModule.ResLoader.Load<SceneObject>("VictoryFx"),
            FXType.Defeat => GameModule.ResLoader.Load<SceneObject>("DefeatFx"),
            _ => null,
        };

    /// <summary>The first call for a kind makes its effect; every call plays it from the start.</summary>
    public void SpawnFx(FXType fxType)
    {
        if (FxDict.GetValueOrDefault(fxType).OrNull() is not { } effect)
        {
            if (GetFx(fxType) is not { } template)
                return;
            effect = FxDict[fxType] = template.Instantiate(FxRoot).RequireInChildren<ParticleEmitter>();
        }
        effect.Clear();
        effect.Play();
        FxCamera?.Enabled = true;
    }

    protected override void OnAwake()
    {
        Transform.Position = new Vector3(0f, -Depth, 0f);
        FxRoot = SceneObject.Create(nameof(FxRoot), Transform).Transform;
        FxRoot.LocalPosition = s_burst;
        FxCamera = SceneObject
            .Create(nameof(FxCamera), Transform)
            .Add(new Camera { Backdrop = Backdrop.Earlier, Order = DrawnLast });
        FxCamera.Enabled = false;
    }

    // The camera costs a pass over the scene, so it rests while there is nothing for it to draw.
    protected override void OnAfterFrame()
    {
        if (FxCamera is not { Enabled: true })
            return;
        foreach (var effect in FxDict.Values)
            if (effect.Exists() && effect.IsAlive)
                return;
        FxCamera.Enabled = false;
    }
}
