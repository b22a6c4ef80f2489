/*
 * Keeps a strip's selection in one place. Buttons join through AddButton or are collected in
 * OnStart; clicks arrive by SelectGeneric and key presses by StepBy. A change of selection goes
 * through Select, which deselects the old button, selects the new one and then tells the subclass
 * through OnSelected. ITABS lets a button reach its strip without knowing ButtonType.
 */
namespace Tolva.UI;

public interface ITABS
{
    void SelectGeneric(TAB_Button button);

    void SelectNext();

    void SelectPrevious();
}

/// <summary>A component beside a tab's button that reacts when the tab is selected.</summary>
public interface ITabAction
{
    void Select();
}

/// <summary>A strip of tabs, of which exactly one is selected.</summary>
public abstract class TABS<ButtonType> : Component, ITABS
    where ButtonType : TAB_Button
{
    public ButtonType? selectedButton;
    public List<ButtonType> buttons = [];

    public void AddButton(ButtonType button)
    {
        buttons.Add(button);
        if (buttons.Count == 1 && selectedButton is null)
            Select(button);
    }

    public void Select(ButtonType? button)
    {
        // Selecting the current button again does not rerun its tab actions, but OnSelected below
        // is still called.
        if (button != selectedButton)
        {
            selectedButton?.Deselect();
            (selectedButton = button)?.Select();
        }
        // Sets the flag also for a button that was preset as selectedButton, for which the branch
        // above is skipped.
        button?.Selected = true;
        OnSelected(button);
    }

    public virtual void SelectGeneric(TAB_Button button) => Select(button as ButtonType);

    public virtual void SelectNext() => SelectRelative(1);

    public virtual void SelectPrevious() => SelectRelative(-1);

    public void SelectIndex(int index)
    {
        // An index out of range is ignored and leaves the selection as it is.
        if (buttons.ElementAtOrDefault(index) is { } button)
            Select(button);
    }

    /// <summary>Wraps round, and passes hidden tabs by.</summary>
    public void SelectRelative(int delta)
    {
        // Gives -1 when nothing is selected, so a step of 1 begins at the first tab.
        int index = buttons.FindIndex(button => button == selectedButton);
        // One try per button, so the loop ends even if all are hidden. With three tabs, the last
        // selected and the first hidden, a step of 1 tries 0 and settles on 1.
        for (int tries = 0; tries < buttons.Count; tries++)
        {
            index = GameFramework.CanvasMath.RepeatIndex(index + delta, buttons.Count);
            EngineLog.Info($"SelectRelative: {index}, out of {buttons.Count}");
            if (!buttons[index].SceneObject.ActiveInScene)
                continue;
            SelectIndex(index);
            return;
        }
    }

    public abstract void OnSelected(ButtonType? button);

    protected override void OnStart()
    {
        // Except reads the whole of buttons before it yields anything, so AddButton can extend
        // that list inside the loop.
        foreach (var button in GetAllInChildren<ButtonType>(includeInactive: true).Except(buttons))
        {
            EngineLog.Info($"Adding existing button {button} to tab");
            AddButton(button);
        }
        Select(selectedButton);
    }
}

public static class TabSteps
{
    /// <summary>Steps if one of the two actions was pressed in this frame.</summary>
    public static void StepBy(this ITABS tabs, string leftAction, string rightAction)
    {
        if (Typing.HasFocus)
            return;
        // If both actions were pressed in one frame, only the step to the right is taken.
        if (ActionSet.Global[rightAction].WasPressed)
            tabs.SelectNext();
        else if (ActionSet.Global[leftAction].WasPressed)
            tabs.SelectPrevious();
    }
}
