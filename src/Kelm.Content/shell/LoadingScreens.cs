using static Kelm.Content.Ui;

namespace Kelm.Content;

public static class LoadingScreens
{
    private const int SortingOrder = 20_000;
    private const float FadeSeconds = 0.3f;

    public static SceneObject Handler() =>
        Build
            .Object(nameof(LoadingScreenHandler))
            .With(
                new LoadingScreenHandler
                {
                    loadingScreenPrefabBasic = Create(Icons.Compass),
                    loadingScreenPrefabPlane = Create(Icons.Plane),
                    loadingScreenPrefabNormal = Create(Icons.Mountain),
                }
            );

    private static LoadingScreen Create(Sprite icon)
    {
        var word = Title().Localized("LOADING").OverWorld();
        var screen = Screen(
            Backdrop(),
            Node("Block").Stretch().With<HitArea>(),
            Patch(icon, Theme.Ember, 220f).Pin(Anchor.Center, 0f, -60f),
            Row(Dialogs.Spinner(64f), word.Width(360f)).Pin(Anchor.BottomLeft, 90f, 70f)
        );
        var loading = new LoadingScreen
        {
            canvas = screen.Set<Canvas>(canvas => canvas.SortingOrder = SortingOrder).Require<Canvas>(),
            group = screen.Require<ElementGroup>(),
            Mixer = GameMixer.Mixer,
            FadeOutAudioCurve = Curve.Linear((0f, 1f), (FadeSeconds, 0f)),
            loadStartYieldTime = FadeSeconds + 0.1f,
        };
        RootCanvas(screen)
            .Named("LoadingScreen")
            .With(loading)
            .With<Fading>()
            .With(new LoadingScreenAnimationSimple { loading = word.Require<Label>(), yieldTime = 0.4f });
        return loading;
    }

    /// <summary>Brings the screen up softly, and takes it away in the same manner when its work is done.</summary>
    private sealed class Fading : Component
    {
        protected override void OnCreate()
        {
            var screen = Require<LoadingScreen>();
            screen.group.Alpha = 0f;
            screen.group.TweenAlpha(1f, FadeSeconds);
            screen.OnLoadingFinished += () => screen.group.TweenAlpha(0f, FadeSeconds).OnComplete(SceneObject.Destroy);
        }
    }
}
