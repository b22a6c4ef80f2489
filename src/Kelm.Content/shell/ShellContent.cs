using GameFramework;
using Tolva.ControllerSupport;
using Tolva.ControllerSupport.Glyphs;
using Tolva.Core;
using Tolva.Core.CLI;
using Tolva.Settings;
using Tolva.UI.Modal;

namespace Kelm.Content;

/// <summary>What the game needs in every scene: input, texts, settings, dialogs and loading screens.</summary>
public sealed class ShellContent : IContent
{
    public void Register()
    {
        ActionSet.Global = Controls.Create();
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
        Assets.Register(nameof(InputCellMapper), SettingsMenu.Cells);
        Assets.Register(nameof(LoadingScreenHandler), LoadingScreens.Handler);
        Assets.Register(nameof(SoundManager), Sounds);

        Assets.Register("RootCanvas", Root);
        Assets.Register(nameof(InGameSettingUI), SettingsScreen.Create);
        Assets.Register(nameof(SecondTipUI), Dialogs.FloatingTip);
        Assets.Register(nameof(TipsUI), Dialogs.Message);
        Assets.Register(nameof(CommonTipsUI), Dialogs.Question);
        Assets.Register(nameof(ConfirmTipsUI), Dialogs.Notice);
        Assets.Register(nameof(TipsSelectUI), Dialogs.Menu);
        Assets.Register(nameof(LoadingMaskUI), Dialogs.Mask);

        Assets.Register(nameof(Modal), Dialogs.Modal);
        Assets.Register("HeaderModalField", () => Ui.Title());
        Assets.Register("SubheaderModalField", () => Ui.Paragraph());
        Assets.Register("ButtonsInputField", Dialogs.ModalButtons);
    }

    private static SceneObject Root() =>
        Ui.RootCanvas(Ui.Node("UIPanelRoot").Stretch())
            .Named("RootCanvas")
            .With<GameUIManager>()
            .With<CanvasScaleHelper>();

    private static SceneObject Console() =>
        Build
            .Object("Console")
            .With(new Canvas { Enabled = false }, out var canvas)
            .With(new DebugUIHandler { m_document = canvas });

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
