/*
 * Lets the player edit the layout on a working copy and writes it out only on saving. OnInit
 * gathers the controls and wires the events; Open then loads the saved layout, applies it to the
 * scene and selects the first control. Drags and sliders change both the scene and working, while
 * saving and the check for unsaved changes read the scene back through BuildProfileFromScene and
 * compare it with savedProfile. Leaving with changes asks whether to save or discard them.
 */
using System.Globalization;
using Kelm;

namespace GameFramework;

/// <summary>
/// The full-screen editor in which the player moves, sizes and fades each of the HUD's movable controls, with the
/// mouse or by touch, and saves the result as the HUD's layout.
/// </summary>
public sealed class CustomLayoutUI : UIBase
{
    public enum Part
    {
        ElementsRoot,
        SettingArea,
        BackBtn,
        ResetBtn,
        SaveBtn,
        DragHandle,
        SizeText,
        AlphaText,
        SizeSlider,
        AlphaSlider,
        MoveJoystickRoot,
    }

    public const string SavedTip = "保存成功";
    public const string ResetTip = "已恢复默认";

    /// <summary>
    /// In the order of the children under ElementsRoot, which is also the order of the entries that
    /// BuildProfileFromScene writes.
    /// </summary>
    private readonly List<UIEditableElement> editableElements = [];
    private readonly Dictionary<string, UIEditableElement> id2Element = [];

    private UIEditableElement? current;
    private UIEditableElement? defaultSelected;
    /// <summary>
    /// The service's shared default object. It is cloned before use, as editing it would change the
    /// default for the whole run.
    /// </summary>
    private UILayoutProfile initialProfile = new();
    /// <summary>
    /// The layout as last loaded or saved, against which unsaved changes are measured.
    /// </summary>
    private UILayoutProfile savedProfile = new();
    /// <summary>
    /// Holds the edits in progress. It must stay a separate copy from savedProfile, or an edit
    /// would alter the base of the comparison too.
    /// </summary>
    private UILayoutProfile working = new();
    private Vector2 settingAreaOriginalPos;
    private Vector2 settingAreaDragStartPos;
    private Vector2 dragStartPos;
    private Rectangle m_settingArea = null!;
    private Slider m_size = null!;
    private Slider m_alpha = null!;
    private SceneObject? m_PlayerMoveJoystickRoot;

    public override UILayer uiLayer => UILayer.Popup;

    public override bool IsFullScreen => true;

    public UIEditableElement? Current => current;

    public IReadOnlyList<UIEditableElement> Elements => editableElements;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        ResetSettingArea();
        // Completed with an entry for every control, so that leaving untouched controls alone counts as no change.
        savedProfile = UILayoutService.Clone(UILayoutService.LoadOrCreate(initialProfile));
        foreach (var element in editableElements)
            GetLayout(savedProfile, element.elementId);
        // Cloned after the missing entries were added, so both copies start out complete.
        working = UILayoutService.Clone(savedProfile);
        ApplyProfileToScene(working);
        Select(defaultSelected = editableElements.FirstOrDefault());
    }

    public override void Close() => base.Close();

    protected override void OnInit()
    {
        var root = Nodes.Part(Part.ElementsRoot).Transform;
        foreach (var (index, child) in root.Children.Index())
        {
            var element = child.SceneObject.GetOrAdd<UIEditableElement>();
            element.Init();
            // The id is the child's position from 1, so the first child is "1". Saved entries and
            // rows of the layout table are matched by it; reordering the children would hand their
            // layouts to other controls.
            element.elementId = (index + 1).ToString(CultureInfo.InvariantCulture);
            element.onElementPointerDown = OnElementPointerDown;
            element.onElementBeginDrag = OnElementBeginDrag;
            element.onElementDragged = OnElementDragged;
            editableElements.Add(element);
            id2Element[element.elementId] = element;
        }
        initialProfile = UILayoutService.DefaultProfile;
        m_settingArea = Nodes.Part<Rectangle>(Part.SettingArea);
        // Read before any drag can move the panel, since ResetSettingArea returns to this
        // position.
        settingAreaOriginalPos = m_settingArea.AnchoredPosition;
        m_size = Nodes.Part<Slider>(Part.SizeSlider);
        m_alpha = Nodes.Part<Slider>(Part.AlphaSlider);
        m_PlayerMoveJoystickRoot = Nodes.FindPart(Part.MoveJoystickRoot);
        m_size.Changed += OnSizeSlider;
        m_alpha.Changed += OnAlphaSlider;
        Nodes.OnClick(Part.SaveBtn, OnSaveBtnClick);
        Nodes.OnClick(Part.ResetBtn, OnResetBtnClick);
        Nodes.OnClick(Part.BackBtn, OnBackBtnClick);
        Nodes.Part(Part.DragHandle).GetOrAdd<PanelHandle>().owner = this;
    }

    public void Select(UIEditableElement? element)
    {
        if (element is null)
            return;
        // Selecting the current control again skips the deselection but still reloads the sliders,
        // which LoadElementSettings relies on.
        if (current is { } previous && previous != element)
            previous.Deselect();
        current = element;
        element.Select();
        var entry = GetLayout(working, element.elementId);
        // Rounded, not cut off: a scale of 1.256 shows as 126%. An exact half goes to the even
        // number, so 0.625 shows as 62%.
        int size = (int)Math.Round(entry.scale * 100f, MidpointRounding.ToEven);
        // A Changed event at this point would run OnSizeSlider and write the rounded number back,
        // turning 1.256 into 1.26 merely by selecting.
        m_size.SetSilently(size);
        Nodes.Part<Label>(Part.SizeText).Text = $"{size}%";
        int alpha = (int)Math.Round(entry.alpha * 100f, MidpointRounding.ToEven);
        m_alpha.SetSilently(alpha);
        Nodes.Part<Label>(Part.AlphaText).Text = $"{alpha}%";
    }

    /// <summary>Shows the selected control's size and opacity on the panel again.</summary>
    public void LoadElementSettings() => Select(current);

    public void OnElementPointerDown(UIEditableElement element, PointerEvent eventData)
    {
        // A press on a control of lower priority keeps the current selection; equal priority
        // switches. With 2 selected, a press on 1 is ignored and a press on 2 or 3 selects.
        if (current is null || element.selectPriority >= current.selectPriority)
            Select(element);
    }

    public void OnElementBeginDrag(UIEditableElement element)
    {
        // Priority is not asked here: the control that is really dragged becomes the one the
        // sliders edit.
        if (element != current)
            Select(element);
    }

    public void OnElementDragged(UIEditableElement element)
    {
        // Takes the last entry with the id, the one ToMap would choose, and does nothing if there
        // is none.
        if (working.elements.LastOrDefault(entry => entry.id == element.elementId) is not { } entry)
            return;
        var position = element.Target.AnchoredPosition;
        // Keeps the entry in step with the scene. The sliders later pass the whole entry to Apply,
        // and an old position would go with it.
        entry.anchoredPos = new LayoutPoint(position.X, position.Y);
    }

    public void OnSizeSlider(float value)
    {
        if (current is not { } element)
            return;
        Nodes.Part<Label>(Part.SizeText).Text = $"{value:0}%";
        var entry = GetLayout(working, element.elementId);
        // The slider counts in percent: 130 gives 1.3, and anything above 150 or below 50 is held
        // at 1.5 or 0.5.
        entry.scale = Maths.Clamp(value / 100f, 0.5f, 1.5f);
        element.Apply(entry);
    }

    public void OnAlphaSlider(float value)
    {
        if (current is not { } element)
            return;
        Nodes.Part<Label>(Part.AlphaText).Text = $"{value:0}%";
        var entry = GetLayout(working, element.elementId);
        // Percent to a fraction, so 40 gives 0.4. Zero is allowed and makes the control fully
        // transparent.
        entry.alpha = Maths.Clamp(value / 100f, 0f, 1f);
        element.Apply(entry);
    }

    public void OnSaveBtnClick()
    {
        var built = BuildProfileFromScene();
        working = built;
        // An unchanged layout is not written, and neither the tip nor the event follows.
        if (UILayoutService.EqualsJson(built, savedProfile))
            return;
        UILayoutService.Save(built);
        // Save keeps built itself as the cached layout, so the editor goes on with copies;
        // otherwise the next drag would change the cache.
        savedProfile = UILayoutService.Clone(built);
        working = UILayoutService.Clone(built);
        SecondTipUI.Show(SavedTip, 1.2f);
        // Raised after Save, so that a listener loading the layout gets the new one.
        EventManager.TriggerEvent(GameEvent.CustomLayoutChanged, 1);
    }

    public void OnResetBtnClick() => CommonTipsUI.Show("确定要恢复默认布局吗？", "提示", ConfirmReset);

    public void ConfirmReset()
    {
        // Resets the scene and the working copy only. The preferences and savedProfile stay as
        // they were, so the default still has to be saved, and leaving before that asks if it
        // differs.
        working = UILayoutService.Clone(initialProfile);
        ApplyProfileToScene(working);
        Select(editableElements.FirstOrDefault());
        SecondTipUI.Show(ResetTip, 1.2f);
    }

    public void OnBackBtnClick()
    {
        if (!HasUnsavedChanges())
        {
            GameModule.UI.Close<CustomLayoutUI>();
            return;
        }
        CommonTipsUI.Show(
            "当前操作未保存，是否保存并退出？",
            "提示",
            ConfirmSaveThenExit,
            GiveUpSaveThenExit,
            sureText: "保存",
            cancelText: "放弃更改"
        );
    }

    public void ConfirmSaveThenExit()
    {
        // Writes nothing if the scene already equals the saved layout; the editor closes either
        // way.
        OnSaveBtnClick();
        GameModule.UI.Close<CustomLayoutUI>();
    }

    /// <summary>
    /// Needs no undoing, because the next Open builds working and the scene from the service again.
    /// </summary>
    public void GiveUpSaveThenExit() => GameModule.UI.Close<CustomLayoutUI>();

    /// <summary>
    /// Asks the scene itself, so the result does not depend on working being up to date.
    /// </summary>
    public bool HasUnsavedChanges() => !UILayoutService.EqualsJson(BuildProfileFromScene(), savedProfile);

    public void ApplyProfileToScene(UILayoutProfile profile)
    {
        if (id2Element.Count == 0)
            foreach (var element in editableElements)
                id2Element[element.elementId] = element;
        m_PlayerMoveJoystickRoot?.Active = LocalGameSetting.IsFixedMoveJoystick();
        // Built once before the loop. Entries that GetLayout adds during it are missing from the
        // map but are returned directly, so they are applied all the same.
        var map = UILayoutService.ToMap(profile);
        foreach (var element in editableElements)
        {
            element.isEditing = true;
            element.Apply(map.GetValueOrDefault(element.elementId) ?? GetLayout(profile, element.elementId));
        }
    }

    public UILayoutProfile BuildProfileFromScene() =>
        new()
        {
            version = 1,
            elements =
            [
                .. editableElements.Select(element =>
                {
                    var entry = element.Capture();
                    // An entry needs an id to be found again, so the scene object's name stands in
                    // for an empty one.
                    if (entry.id.Length == 0)
                        entry.id = element.SceneObject.Name;
                    return entry;
                }),
            ],
        };

    /// <summary>
    /// The profile's entry of the element, or a new one added to it: from the element's row of the layout table when
    /// it has one, else where the template puts the element, so that saving leaves an untouched control in place.
    /// </summary>
    public UIElementLayout GetLayout(UILayoutProfile profile, string elementId)
    {
        // A miss changes the profile that was passed in, so callers hand over their own copy. The
        // returned entry belongs to that profile, and writing to it edits the profile.
        if (profile.elements.Find(entry => entry.id == elementId) is { } found)
            return found;
        var entry = new UIElementLayout { id = elementId };
        // An id that is no number or has no row falls through to the template's position, with
        // scale and alpha left at 1.
        if (
            int.TryParse(elementId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            && GameModule.Config.GetCustomLayoutConfig(id) is { } row
        )
            (entry.scale, entry.alpha, entry.anchoredPos) = (
                row.Scale,
                row.Alpha,
                new LayoutPoint(row.Pos.X, row.Pos.Y)
            );
        else if (id2Element.GetValueOrDefault(elementId) is { } element)
            entry.anchoredPos = new LayoutPoint(element.TemplatePosition.X, element.TemplatePosition.Y);
        profile.elements.Add(entry);
        return entry;
    }

    public void ResetSettingArea() => m_settingArea.AnchoredPosition = settingAreaOriginalPos;

    /// <summary>The settings panel follows its handle, and stays inside the screen.</summary>
    public void OnPanelDragBegin(PointerEvent pointer)
    {
        // Measured in the parent's space, where the panel's position is expressed too; screen
        // distances would be off under a scaled parent. Without a parent the screen position is
        // used.
        dragStartPos = m_settingArea.Parent?.ScreenToLocal(pointer.Position) ?? pointer.Position;
        settingAreaDragStartPos = m_settingArea.AnchoredPosition;
    }

    public void OnPanelDrag(PointerEvent pointer)
    {
        var now = m_settingArea.Parent?.ScreenToLocal(pointer.Position) ?? pointer.Position;
        // Counted from the start of the drag, not from the last step: a panel at 40 whose pointer
        // goes from 100 to 130 lands at 70. Clamping therefore builds up no offset, and the panel
        // meets the pointer again when it returns.
        m_settingArea.AnchoredPosition = settingAreaDragStartPos + (now - dragStartPos);
        // Must follow the move, since it corrects the position just set.
        UIEditableElement.ClampInsideCanvas(m_settingArea, m_settingArea);
    }

    /// <summary>Passes the drags of the panel's handle to the editor.</summary>
    public sealed class PanelHandle : Component, IPointerDrag
    {
        /// <summary>
        /// Set by OnInit; until then drags of the handle do nothing.
        /// </summary>
        public CustomLayoutUI? owner;

        bool IPointerDrag.WaitsForDragThreshold => false;

        public void OnDragBegin(PointerEvent pointer) => owner?.OnPanelDragBegin(pointer);

        public void OnDrag(PointerEvent pointer) => owner?.OnPanelDrag(pointer);
    }
}
