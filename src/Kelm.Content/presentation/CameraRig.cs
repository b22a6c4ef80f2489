/*
 * Assembles the rig of a level: the main camera with its listener, the camera shakers, a sound
 * player and two screen effects. Create hangs these as children of one object that also carries
 * the ParticleManager. The overlays start invisible, at zero alpha or zero weight, and each shares
 * its object with the component named for its effect.
 */
namespace Kelm.Content;

/// <summary>What a level is seen and heard through.</summary>
public static class CameraRig
{
    /// <summary>
    /// The five parts are siblings, so the shakers and effects are not children of the camera and
    /// do not inherit its movement.
    /// </summary>
    public static SceneObject Create() =>
        Build
            .Object("CameraRig")
            .With<ParticleManager>()
            .Children(Eye(), Shakers(), SoundPool(), FallEffect(), PassOutEffect());

    /// <summary>
    /// The collision radius of 0.25 is larger than the near plane's 0.08. Keep it so, or a wall
    /// that the camera rests against may be cut open. The forward offset of -3 puts the
    /// third-person view behind the scout.
    /// </summary>
    private static SceneObject Eye() =>
        Build
            .Object("Main Camera")
            .Tagged("MainCamera")
            .With(
                new Camera
                {
                    FieldOfView = 70f,
                    Near = 0.08f,
                    Far = 1500f,
                }
            )
            .With<SoundListener>()
            .With<MainCamera>()
            .With(
                new MainCameraMovement
                {
                    cameraCollisionRadius = 0.25f,
                    ThirdPersonHeightOffset = 1f,
                    ThirdPersonVerticalLookOffset = 1f,
                    ThirdPersonforwardOffset = -3f,
                    spectateZoom = 3f,
                }
            )
            .Child(Blindness());

    /// <summary>
    /// A full-screen fill that is already in place but has _Alpha at 0, so nothing shows until that
    /// property is raised.
    /// </summary>
    private static SceneObject Blindness() =>
        Build
            .Object("Blindness")
            .With(
                new MeshRenderer
                {
                    SharedMaterial = new Material(Shading.ScreenFill) { Tint = Palette.Ink.WithAlpha(0.97f) }.With(
                        "_Alpha",
                        0f
                    ),
                }
            )
            .With<IllegalScreenEffect>();

    /// <summary>
    /// The two springs sit on children of their own, so the handler can tell them apart by
    /// reference: stiff has the higher spring and drag (20 and 25), loose the lower (8 and 10).
    /// </summary>
    private static SceneObject Shakers() =>
        Build
            .Object("Gamefeel")
            .Child(Build.Object("Perlin").With(new PerlinShake(), out var perlin))
            .Child(Build.Object("Stiff").With(new RotationSpring { spring = 20f, drag = 25f }, out var stiff))
            .Child(Build.Object("Loose").With(new RotationSpring { spring = 8f, drag = 10f }, out var loose))
            .With(
                new GamefeelHandler
                {
                    perlin = perlin,
                    stiff = stiff,
                    loose = loose,
                }
            );

    /// <summary>
    /// Holds one child source under the player, whose default mixer group is Effects.
    /// </summary>
    private static SceneObject SoundPool() =>
        Build
            .Object("Sounds")
            .With(new SFX_Player { defaultMixerGroup = GameMixer.Effects })
            .Child(Build.Object("Source").With<SoundSource>());

    /// <summary>
    /// Weight 0 makes the volume contribute nothing at first; the vignette and aberration are its
    /// strengths at full weight.
    /// </summary>
    private static SceneObject FallEffect() =>
        Build
            .Object("Falling")
            .With(
                new PostVolume
                {
                    Weight = 0f,
                    Vignette = 0.45f,
                    Aberration = 0.6f,
                }
            )
            .With<FallPost>();

    /// <summary>
    /// Stronger than the falling effect: a full vignette, with saturation down to 0.1, so the
    /// picture is nearly grey at full weight.
    /// </summary>
    private static SceneObject PassOutEffect() =>
        Build
            .Object("PassingOut")
            .With(
                new PostVolume
                {
                    Weight = 0f,
                    Vignette = 1f,
                    Saturation = 0.1f,
                }
            )
            .With<PassOutPost>();
}
