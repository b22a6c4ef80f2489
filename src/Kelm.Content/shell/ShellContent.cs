/*
 * Registers the things that are needed whatever scene is loaded, each under a key with a function
 * that builds it. Register is the only entry; the private methods build the root canvas, the debug
 * console and the sound manager for it, and the rest comes from other builders such as Dialogs,
 * SettingsMenu and Texts. Most keys are type names taken with nameof, so they follow a renamed
 * type, while the plain strings have to be kept equal to what is asked for by hand.
 */
using GameFramework;
using Tolva.ControllerSupport;
using Tolva.ControllerSupport.Glyphs;
using Tolva.Core;
using Tolva.Core.CLI;
using Tolva.Core.CLI.UI;
using Tolva.Settings;
using Tolva.UI.Modal;

namespace Kelm.Content;

/// <summary>What the game needs in every scene: input, texts, settings, dialogs and loading screens.</summary>
public sealed class ShellContent : IContent
{
    public void Register()
    {
        // Runs at once, whereas the lines below only hand over functions, so the global actions
        // exist before any of those functions can run.
        ActionSet.Global = Controls.Create();
        // The key is the path constant of LocalizedText itself, so the merged table is registered
        // under the path that class declares.
        Assets.Register(LocalizedText.SERIALIZED_TERMS_PATH, Texts.Merge);
        Assets.Register(
            nameof(InputHandler),
            () => Build.Object(nameof(InputHandler)).With<PlayerDevices>().With<InputHandler>()
        );
        Assets.Register(
            nameof(InputSpriteData),
            () =>
                new InputSpriteData
                {
                    keyboardSprites = KeyCaps.Keyboard,
                    xboxSprites = KeyCaps.LetterPad,
                    ps5Sprites = KeyCaps.ShapePad,
                }
        );
        Assets.Register(nameof(GlyphDatabase), () => new GlyphDatabase());
        Assets.Register(nameof(StaticReferences), () => new StaticReferences { masterMixerGroup = GameMixer.Master });
        Assets.Register(
            nameof(CoreGlobalDependencies),
            () => new CoreGlobalDependencies { ConsoleTemplate = Console() }
        );
        // Passed as a method and not called: the cell templates are not built by this line.
        Assets.Register(nameof(InputCellMapper), SettingsMenu.Cells);
        Assets.Register(nameof(Tolva.Settings.DebugUI.SettingLayouts), Tolva.Settings.DebugUI.SettingLayouts.Build);
        Assets.Register(nameof(LoadingScreenHandler), LoadingScreens.Handler);
        Assets.Register(nameof(SoundManager), Sounds);

        // This key is a bare string, so the compiler won't notice if only one side of it changes.
        Assets.Register("RootCanvas", Root);
        Assets.Register(nameof(InGameSettingUI), SettingsScreen.Create);
        Assets.Register(nameof(SecondTipUI), Dialogs.FloatingTip);
        Assets.Register(nameof(TipsUI), Dialogs.Message);
        Assets.Register(nameof(CommonTipsUI), Dialogs.Question);
        Assets.Register(nameof(ConfirmTipsUI), Dialogs.Notice);
        Assets.Register(nameof(TipsSelectUI), Dialogs.Menu);
        Assets.Register(nameof(LoadingMaskUI), Dialogs.Mask);

        Assets.Register(nameof(Modal), Dialogs.Modal);
        // This field and the next are made without a phrase, so they bring the style of a title or
        // a paragraph but no words.
        Assets.Register("HeaderModalField", () => Ui.Title());
        Assets.Register("SubheaderModalField", () => Ui.Paragraph());
        Assets.Register("ButtonsInputField", Dialogs.ModalButtons);
    }

    /// <summary>
    /// The panel root is stretched over the whole canvas, and the UI manager and the scale helper
    /// sit on the canvas object above it.
    /// </summary>
    private static SceneObject Root() =>
        Ui.RootCanvas(Ui.Node("UIPanelRoot").Stretch())
            .Named("RootCanvas")
            .With<GameUIManager>()
            .With<CanvasScaleHelper>();

    /// <summary>The debug window: a bar of page buttons over the page, on a canvas above every screen.</summary>
    private static SceneObject Console()
    {
        // The height of 38 is repeated as the top padding of the pages below. Change both
        // together, or the page slides under the bar or leaves a gap.
        var toolbar = Ui.Row().Named("Toolbar").Gap(4f).Pad(6f).Height(38f).Dock(Anchor.Top);
        var pages = Ui.Node("PageRoot").Stretch(new Padding(0f, 38f, 0f, 0f));
        var window = Ui.Node("Window")
            .Stretch()
            .With(new RoundedBox { Color = new Color(0.06f, 0.07f, 0.09f, 1f), Alpha = 0.97f })
            .Holding(toolbar, pages);
        // The canvas starts disabled while the object itself stays active, so the handler is there
        // but nothing is drawn. The handler gets that same canvas as m_document. Its order of
        // 32,000 puts it over the pause menu at 5,000.
        return Ui.Node("Console")
            .With(new Canvas { Enabled = false, SortingOrder = 32_000 }, out var canvas)
            .With(new ScreenScaler { DesignSize = new Vector2(1280f, 720f) })
            .Holding(window)
            .With(
                new DebugUIHandler
                {
                    m_document = canvas,
                    m_consoleLayoutAsset = ConsoleLayouts.Page(),
                    m_logEntryLayoutAsset = ConsoleLayouts.Line(),
                }
            );
    }

    /// <summary>
    /// A new sound takes one more pair in the table: each pair becomes a SoundConfig with a single
    /// clip, as "btn_click" does with UiSounds.Click.
    /// </summary>
    private static SceneObject Sounds()
    {
        (string Id, SoundClip Clip)[] sounds =
        [
            ("btn_close", UiSounds.Close),
            ("btn_switch", UiSounds.Switch),
            ("btn_click", UiSounds.Click),
            ("confirm", UiSounds.Confirm),
            ("cancel", UiSounds.Cancel),
            ("error", UiSounds.Error),
            ("success", UiSounds.Success),
        ];
        // The sound source shares the object with the manager and is routed to the effects group
        // of the mixer.
        return Build
            .Object(nameof(SoundManager))
            .With(new SoundSource { Group = GameMixer.Effects })
            .With(
                new SoundManager
                {
                    soundConfigs =
                    [
                        .. sounds.Select(sound => new SoundConfig { soundId = sound.Id, audioClips = [sound.Clip] }),
                    ],
                }
            );
    }
}
