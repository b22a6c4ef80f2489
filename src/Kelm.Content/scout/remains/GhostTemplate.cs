/*
 * Builds the ghost as one object: a lathed sheet with a pair of arms, flat pictures for its face,
 * and the components that are given them. Create catches each renderer in an out variable on the
 * way, so the order of the chain matters: the mouth must exist before AnimatedMouth, and that
 * before PlayerGhost. The sheet's upright part and the face both go by Radius, so a change to it
 * moves them together.
 */
namespace Kelm.Content;

/// <summary>The little sheet ghost that a dead player floats about as, with the face that the player chose.</summary>
public static class GhostTemplate
{
    private const float Radius = 0.22f;

    public static SceneObject Create()
    {
        // Each pair is a distance from the axis and a height. The first and last distances are 0,
        // which closes the sheet below and above; the underside dips from -0.24 in the middle to
        // -0.32 at the hem.
        var sheet = Shapes.Lathe(
            Color.White,
            12,
            (0f, -0.24f),
            (0.25f, -0.32f),
            (Radius, -0.1f),
            (Radius, 0.05f),
            (0.16f, 0.18f),
            (0f, 0.24f)
        );
        // Starts about 0.204 from the axis, inside the sheet's 0.22, so that no gap shows at the
        // shoulder.
        var arm = Shapes.Limb(new(0.2f, -0.08f, 0.04f), new(0.32f, -0.02f, 0.1f), 0.05f, 0.04f, Color.White);
        var cloth = new Material(Shading.Unlit) { Blend = Blend.Alpha }.With("_Opacity", 0.8f);
        return Build
            .Object("PlayerGhost")
            .Scaled(1.4f)
            .With<RoomView>()
            .Child(
                (sheet + arm.Paired())
                    .Graded(Color.White.Shaded(0.75f), Color.White)
                    .Model("Sheet", cloth)
                    .Part(out Renderer body)
            )
            .Child(Feature("Eye_L", ScoutFaces.Eyes[0], 0.12f, -0.075f, 0.04f).Part(out Renderer left))
            .Child(Feature("Eye_R", ScoutFaces.Eyes[0], 0.12f, 0.075f, 0.04f).Part(out Renderer right))
            .Child(Feature("ThirdEye", ScoutFaces.Eyes[0], 0.08f, 0f, 0.13f).Inactive(), out var thirdEye)
            .Child(Feature("Mouth", ScoutFaces.Mouths[0], 0.14f, 0f, -0.08f).Part(out Renderer mouth))
            .Child(
                ScoutFaces
                    .Decal("Accessory", ScoutFaces.Accessories[0], 0.34f)
                    .At(0f, 0.01f, Radius + 0.012f)
                    .Part(out Renderer accessory)
            )
            .With(
                new AnimatedMouth
                {
                    isGhost = true,
                    mouthRenderer = mouth,
                    amplitudeMult = 1f,
                    mouthTextures = [ScoutFaces.Mouths[0], ScoutFaces.Mouths[4], ScoutFaces.Mouths[1]],
                },
                out var speech
            )
            .With(
                new PlayerGhost
                {
                    PlayerRenderers = [body],
                    EyeRenderers = [left, right],
                    mouthRenderer = mouth,
                    accessoryRenderer = accessory,
                    animatedMouth = speech,
                    thirdEye = thirdEye,
                }
            );
    }

    /// <summary>
    /// The extra 0.005 keeps a picture from sinking into the sheet. The accessory's 0.012 puts it
    /// in front of these.
    /// </summary>
    private static SceneObject Feature(string name, Texture picture, float size, float x, float y) =>
        ScoutFaces.Decal(name, picture, size, Shading.Unlit).At(x, y, Radius + 0.005f);
}
