using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

public static class HudMarkers
{
    private const float NameHeight = 0.5f;

    /// <summary>Lifts the mark on the screen clear of the name tag, which hangs at the same point.</summary>
    private const float AboveTag = 42f;

    /// <summary>Adds the name tag, the ping and the mark that teammates see. The scout must have its head and mouth.</summary>
    public static SceneObject WithHudMarkers(this SceneObject scout)
    {
        var name = Build.Object("NameTag").At(0f, NameHeight, 0f);
        scout
            .Skull()
            .Children(
                name.With(
                    new IsLookedAt
                    {
                        mouth = scout.RequireInChildren<AnimatedMouth>(includeInactive: true),
                        characterInteractible = scout.RequireInChildren<CharacterInteractible>(includeInactive: true),
                        playerNamePos = name.Transform,
                    }
                ),
                Build
                    .Object("PositionMark")
                    .At(0f, NameHeight, 0f)
                    .With(new CharacterPositionMarker { MarkPrefab = Mark() })
            );
        return scout.With(new PointPinger { pointPrefab = Ping(), coolDown = 0.4f });
    }

    private static SceneObject Mark() =>
        Stack(
                Picture(HudArt.Dot, 36f)
                    .Holding(Text().FontSize(20f).Bold().Colored(Theme.Forest))
                    .Pin(Anchor.Center, 0f, AboveTag),
                Words(size: 20f).Literal().Pin(Anchor.Center, 0f, AboveTag + 34f),
                Words(size: 20f).Pin(Anchor.Left, 30f, AboveTag)
            )
            .Named("PositionMark")
            .Size(0f)
            .Inactive();

    /// <summary>An arrowhead whose tip is at the origin.</summary>
    private static SceneObject Ping()
    {
        var head = Shapes.Lathe(Theme.Sun, 4, (0f, 0f), (0.42f, 0.8f), (0f, 1.05f));
        var model = head.Glowing(0.5f).Pointing(-Vector3.UnitZ).Model("Ping");
        return model.With(
            new PointPing
            {
                renderer = model.Require<MeshRenderer>(),
                pingSound = new SFX_Instance { clips = [UiSounds.Ping] },
                minMaxScale = new Vector2(1f, 12f),
            }
        );
    }
}
