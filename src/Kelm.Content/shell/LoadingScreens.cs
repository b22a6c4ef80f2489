/*
 * Builds the handler for loading screens with three screens that differ only in their icon. Create
 * lays a veil over a picture, wraps both in a root canvas, and gives the pieces to the components
 * that fade, animate and finish the screen.
 */
using GameFramework;
using static Kelm.Content.Ui;

namespace Kelm.Content;

public static class LoadingScreens
{
    /// <summary>
    /// Must stay below the 30,000 of Dialogs' modals, so that these can still be seen and answered
    /// during loading.
    /// </summary>
    private const int SortingOrder = 20_000;
    /// <summary>
    /// Used for the sound's fade and for the wait before loading, which is 0.1 longer: 0.4 seconds.
    /// </summary>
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
        // Block catches the pointer, so the screens underneath cannot be clicked during a load.
        var picture = Stack(
                Backdrop(),
                Node("Block").Stretch().With<HitArea>(),
                Patch(icon, Theme.Ember, 220f).Pin(Anchor.Center, 0f, -60f),
                Row(Dialogs.Spinner(64f), word.Width(360f)).Pin(Anchor.BottomLeft, 90f, 70f)
            )
            .Stretch();
        // Stands beside the picture, not in it, so that LoadingFinish can disable the picture
        // without losing the veil. It comes later in the screen and so is drawn on top.
        var veil = Box(Theme.Forest, 0f).Stretch().Inactive();
        var screen = Screen(picture, veil).Set<Canvas>(canvas => canvas.SortingOrder = SortingOrder);
        return RootCanvas(screen)
            .Named("LoadingScreen")
            .With(
                new LoadingScreen
                {
                    canvas = screen.Require<Canvas>(),
                    group = screen.Require<ElementGroup>(),
                    Mixer = GameMixer.Mixer,
                    FadeOutAudioCurve = Curve.Linear((0f, 1f), (FadeSeconds, 0f)),
                    loadStartYieldTime = FadeSeconds + 0.1f,
                }
            )
            .With(new LoadingFinish { fadeImage = veil.Require<Image>(), DisableObject = picture })
            .With(new LoadingScreenAnimationSimple { loading = word.Require<Label>(), yieldTime = 0.4f })
            .Require<LoadingScreen>();
    }
}
