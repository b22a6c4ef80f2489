/*
 * Builds the debug page that shows and edits the settings. SettingsPage asks each setting for its
 * editor, and SettingUI.For picks a class by the setting's kind, testing IEnumSetting first so
 * that a setting that is also a number gets the list of choices. The SettingUI constructor clones
 * a layout and finds its label and control by name; the subclass then fills the control and passes
 * edits or clicks to the setting with the handler. Editors that called RegisterSettingListener
 * also follow changes made elsewhere until OnRemoved.
 */
using System.Globalization;
using Tolva.Core;
using Tolva.Core.CLI;
using Tolva.Core.CLI.UI;
using Tolva.Settings.DebugUI;

namespace Tolva.Settings
{
    /// <summary>Every setting in the order of registration, each with a plain editor and its class's name.</summary>
    public sealed class SettingsPage : DebugPage
    {
        private readonly List<Setting> m_settings;

        public SettingsPage(List<Setting> settings, ISettingHandler settingHandler)
        {
            m_settings = settings;
            var list = Add(new DebugScrollView("Settings"));
            foreach (var setting in m_settings)
                list.Content.Add(DrawSettings(setting, settingHandler));
            Cells = [.. list.Content.Children.OfType<SettingUI>()];
        }

        public IReadOnlyList<SettingUI> Cells { get; }

        private static SettingUI DrawSettings(Setting setting, ISettingHandler settingHandler)
        {
            var ui = setting.GetDebugUI(settingHandler);
            // Without this an editor off the page would stay registered with its setting, which
            // would keep it alive and go on calling it.
            ui.Removed += ui.OnRemoved;
            return ui;
        }
    }
}

namespace Tolva.Settings.DebugUI
{
    /// <summary>The five layouts of the settings page's editors, each a "SettingName" label and one control.</summary>
    public sealed class SettingLayouts : SingletonAsset<SettingLayouts>
    {
        /// <summary>
        /// These serve as prototypes: SettingUI works on a copy, so that rows do not share a
        /// control.
        /// </summary>
        public required SceneObject IntSettingLayout;
        public required SceneObject StringSettingLayout;
        public required SceneObject FloatSettingLayout;
        public required SceneObject EnumSettingLayout;
        public required SceneObject ButtonSettingLayout;

        /// <summary>The layouts as the game has them: a name on the left, the control beside it.</summary>
        public static SettingLayouts Build() =>
            new()
            {
                IntSettingLayout = Layout(new DebugTextField("Control"), 160f),
                StringSettingLayout = Layout(new DebugTextField("Control"), 300f),
                FloatSettingLayout = Layout(new DebugTextField("Control"), 160f),
                EnumSettingLayout = Layout(new DebugButton("") { Name = "Control" }, 260f),
                ButtonSettingLayout = Layout(new DebugButton("") { Name = "Control" }, 200f),
            };

        /// <summary>
        /// The names "SettingName" and "Control" tie a layout to SettingUI, which looks its
        /// children up by them. Only the scene object is returned, so an editor has to wrap it
        /// again.
        /// </summary>
        private static SceneObject Layout(VisualElement control, float width)
        {
            var row = new VisualElement("SettingLayout").AsRow(10f).Height(30f);
            var name = row.Add(new TextLabel("", 15f));
            name.Name = "SettingName";
            name.Width(260f);
            row.Add(control).Width(width);
            return row.SceneObject;
        }
    }

    /// <summary>The debug page's editor of one setting: its class's name and one control, from its layout.</summary>
    public abstract class SettingUI : VisualElement
    {
        private Setting? _listeningSetting;

        /// <summary>
        /// The layout comes as a function because the set to pick from is settled only in here: the
        /// loaded asset, or the fallback if there is none.
        /// </summary>
        protected SettingUI(Setting setting, Func<SettingLayouts, SceneObject> layout)
            : base(setting.GetType().Name)
        {
            AsColumn(0f);
            Height(30f);
            var filled = Add(Wrap(layout(SettingLayouts.Instance ?? s_fallback.Value).Instantiate()));
            // Both named children are required in a layout; a missing one ends the constructor
            // with a NullReferenceException.
            var name = filled.Q("SettingName")!.SceneObject;
            (Wrap(name) as TextLabel ?? new TextLabel(name)).Text = setting.GetType().Name;
            Control = filled.Q("Control")!.SceneObject;
        }

        /// <summary>
        /// Built on first use and then shared, so that no layouts are made while an asset is
        /// present.
        /// </summary>
        private static readonly Lazy<SettingLayouts> s_fallback = new(SettingLayouts.Build);

        /// <summary>The layout's editor control.</summary>
        protected SceneObject Control { get; }

        /// <summary>The editor for a setting of any kind.</summary>
        public static SettingUI For(Setting setting, ISettingHandler handler) =>
            setting switch
            {
                IEnumSetting choices => new EnumSettingsUI(setting, choices, handler),
                FloatSetting number => new FloatSettingUI(number, handler),
                IntSetting number => new IntSettingUI(number, handler),
                StringSetting text => new StringSettingUI(text, handler),
                ButtonSetting button => new ButtonSettingUI(button, handler),
                _ => throw new NotSupportedException($"{setting.GetType().Name} has no debug editor."),
            };

        public void OnRemoved()
        {
            if (_listeningSetting is not null)
                _listeningSetting.UnregisterExternalListener(OnSettingChangedExternal);
        }

        /// <summary>
        /// One setting is remembered, so call this once per editor: after a second call OnRemoved
        /// would release the later setting alone.
        /// </summary>
        protected void RegisterSettingListener(Setting setting)
        {
            _listeningSetting = setting;
            setting.RegisterExternalListener(OnSettingChangedExternal);
        }

        protected virtual void OnSettingChangedExternal(Setting setting) { }

        protected DebugTextField EditorField() => Wrap(Control) as DebugTextField ?? new DebugTextField(Control);

        /// <summary>
        /// The caption is the first child of the button that is a label or has a Label component; a
        /// button without one makes First throw.
        /// </summary>
        protected TextLabel Caption() =>
            Wrap(Control)
                .Children.Select(child =>
                    child as TextLabel
                    ?? (child.SceneObject.Get<Label>() is not null ? new TextLabel(child.SceneObject) : null)
                )
                .First(label => label is not null)!;
    }

    /// <summary>A button that shows the choice and opens the list of choices below the row.</summary>
    public sealed class EnumSettingsUI : SettingUI
    {
        private readonly IEnumSetting _setting;
        private readonly ISettingHandler _handler;
        private readonly List<string> _choices;
        private readonly TextLabel _field;
        private VisualElement? m_open;

        public EnumSettingsUI(Setting setting, IEnumSetting choices, ISettingHandler handler)
            : base(setting, layouts => layouts.EnumSettingLayout)
        {
            (_setting, _handler, _choices) = (choices, handler, choices.GetUnlocalizedChoices());
            _field = Caption();
            _field.Text = Shown();
            Control.Require<Button>().Command = Toggle;
            RegisterSettingListener(setting);
        }

        public IReadOnlyList<string> Choices => _choices;

        public string Selected => _field.Text;

        /// <summary>As if the text were picked from the list.</summary>
        public void Choose(string choice)
        {
            // With equal names the first one's index is stored. An unknown name is logged and
            // changes nothing.
            int index = _choices.IndexOf(choice);
            if (index < 0)
            {
                EngineLog.Error("Failed to find index for choice " + choice);
                return;
            }
            SetSelected(choice);
            _setting.SetValue(index, _handler, true);
        }

        protected override void OnSettingChangedExternal(Setting setting) => SetSelected(Shown());

        /// <summary>
        /// The index is clamped for display alone: a stored 7 among three choices shows the third
        /// and stays 7. The empty list is handled first, since it has no last index to clamp to.
        /// </summary>
        private string Shown() =>
            _choices.Count == 0 ? "" : _choices[Maths.Clamp(_setting.GetValue(), 0, _choices.Count - 1)];

        private void SetSelected(string text) => _field.Text = text;

        /// <summary>Opens the list of choices below the row, or closes it.</summary>
        public void Toggle()
        {
            if (m_open is not null)
            {
                m_open.RemoveFromHierarchy();
                m_open = null;
                // The row has to shrink back to its closed height, or the rows below would keep
                // their distance.
                Height(30f);
                return;
            }
            const int PerRow = 8;
            // Rounds up: 17 choices give (17 + 7) / 8 = 3 rows, so the list is 90 high and the
            // whole editor 120.
            int rows = (_choices.Count + PerRow - 1) / PerRow;
            m_open = Add(new VisualElement("Choices")).AsColumn(4f);
            m_open.Height(rows * 30f);
            Height(30f + rows * 30f);
            foreach (var line in _choices.Chunk(PerRow))
            {
                // The 26 here and the column's 4 make up the 30 counted for a row above.
                var row = m_open.Add(new VisualElement("Row")).AsRow(4f).Height(26f);
                foreach (string choice in line)
                    row.Add(
                            new DebugButton(
                                choice,
                                () =>
                                {
                                    Choose(choice);
                                    // The list is open whenever this button can be pressed, so
                                    // Toggle closes it.
                                    Toggle();
                                }
                            )
                        )
                        .Width(120f);
            }
        }
    }

    public sealed class FloatSettingUI : SettingUI
    {
        private readonly FloatSetting _setting;
        private readonly ISettingHandler _handler;
        private readonly DebugTextField _field;

        public FloatSettingUI(FloatSetting setting, ISettingHandler handler)
            : base(setting, layouts => layouts.FloatSettingLayout)
        {
            (_setting, _handler) = (setting, handler);
            _field = EditorField();
            // Filled without notifying, or showing the value would count as an edit and write it
            // back.
            _field.SetValueWithoutNotify(Text(setting.Value));
            _field.ValueChanged += changed =>
            {
                // Text that is no number yet, such as "-" or nothing, is passed over and the
                // setting keeps its last value. The invariant culture takes "0.5" everywhere and
                // refuses "0,5".
                if (float.TryParse(changed, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
                    _setting.SetValue(value, _handler, true);
            };
            RegisterSettingListener(setting);
        }

        public DebugTextField Field => _field;

        /// <summary>
        /// Not notifying breaks the circle in which a change of the setting edits the field and the
        /// field sets the setting.
        /// </summary>
        protected override void OnSettingChangedExternal(Setting setting) =>
            _field.SetValueWithoutNotify(Text(_setting.Value));

        private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
    }

    public sealed class IntSettingUI : SettingUI
    {
        private readonly IntSetting _setting;
        private readonly ISettingHandler _handler;

        public IntSettingUI(IntSetting setting, ISettingHandler handler)
            : base(setting, layouts => layouts.IntSettingLayout)
        {
            (_setting, _handler) = (setting, handler);
            var field = EditorField();
            field.SetValueWithoutNotify(setting.Value.ToString(CultureInfo.InvariantCulture));
            field.ValueChanged += changed =>
            {
                // Fractions and numbers beyond the range of int are ignored, so 3000000000 leaves
                // the setting as it was.
                if (int.TryParse(changed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                    _setting.SetValue(value, _handler);
            };
        }
    }

    public sealed class StringSettingUI : SettingUI
    {
        private readonly StringSetting _setting;
        private readonly ISettingHandler _handler;

        public StringSettingUI(StringSetting setting, ISettingHandler handler)
            : base(setting, layouts => layouts.StringSettingLayout)
        {
            (_setting, _handler) = (setting, handler);
            var field = EditorField();
            field.SetValueWithoutNotify(setting.Value);
            // Any text is valid, so each change is stored as it is, the empty text too.
            field.ValueChanged += changed => _setting.SetValue(changed, _handler);
        }
    }

    public sealed class ButtonSettingUI : SettingUI
    {
        public ButtonSettingUI(ButtonSetting setting, ISettingHandler handler)
            : base(setting, layouts => layouts.ButtonSettingLayout)
        {
            // The caption is read once here; a text that changes later does not show.
            Caption().Text = setting.GetButtonText();
            Control.Require<Button>().Command = () => setting.OnClicked(handler);
        }
    }
}
