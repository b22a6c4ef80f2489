using Kelm.Content;

namespace Kelm.Scenarios;

/// <summary>
/// A mountain baked on its own in a headless game, under its climate's sky, with an eye to take its pictures from; the
/// pictures go side by side into one sheet.
/// </summary>
internal sealed class MountainPictures
{
    public const int Width = 640;
    public const int Height = 360;

    private readonly HeadlessGame m_game;
    private readonly SceneObject m_eye;

    private MountainPictures(HeadlessGame game, SceneObject eye) => (m_game, m_eye) = (game, eye);

    /// <summary>Loads the mountain of <paramref name="plan"/> and bakes it; the first frame is the caller's to step.</summary>
    /// <param name="scene">
    /// The objects of the scene besides the eye and the sky, in order, given the mountain; by default the mountain alone.
    /// </param>
    public static MountainPictures Open(
        HeadlessGame game,
        MountainPlan plan,
        float fieldOfView = 70f,
        Func<SceneObject, SceneObject[]>? scene = null
    )
    {
        var eye = Build.Object("Eye").With(new Camera { FieldOfView = fieldOfView });
        game.Do(() => Display.SetResolution(Width, Height));
        game.Do(KelmContent.Register);
        game.Load(level =>
        {
            var mountain = Mountain.Create(plan).Part(out LevelGeneration bake);
            level.Add([eye, Daylight.Create(plan.Climate.Sky), .. scene?.Invoke(mountain) ?? [mountain]]);
            bake.Generate();
        });
        return new MountainPictures(game, eye);
    }

    /// <summary>
    /// The mountain with the campfire at its summit, and the ground's splat on it if asked, with its first frame
    /// stepped: the scene for pictures of the way up as a scout sees it.
    /// </summary>
    public static MountainPictures OpenWithTheCampfire(HeadlessGame game, MountainPlan plan, bool ground = false)
    {
        var pictures = Open(
            game,
            plan,
            scene: mountain =>
                ground
                    ? [mountain, GroundSplat.Create(plan, mountain), Camps.Campfire().At(plan.Summit)]
                    : [mountain, Camps.Campfire().At(plan.Summit)]
        );
        game.Step();
        return pictures;
    }

    /// <summary>What the eye sees from <paramref name="from"/> towards <paramref name="to"/>, three frames after it turns.</summary>
    public Texture Look(Vector3 from, Vector3 to)
    {
        m_game.Do(() => m_eye.At(from).Facing(to - from));
        m_game.Step(3);
        return m_game.Picture();
    }

    /// <summary>Copies a picture into the sheet with its lower left corner there, and answers its mean brightness.</summary>
    public static float Paste(Texture picture, Texture sheet, int left, int bottom)
    {
        var brightness = 0f;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                sheet.SetPixel(left + x, bottom + y, picture.GetPixel(x, y));
                brightness += picture.GetPixel(x, y).Brightness;
            }
        }
        return brightness / (Width * Height);
    }
}
