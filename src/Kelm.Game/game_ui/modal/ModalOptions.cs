/*
 * Describes what a dialog contains, apart from the dialog itself. Modal calls Setup on a header
 * and a body option, and each instantiates its templates under the parent it is given through
 * Place. For buttons, the placed ModalButtonsField then makes one copy of its prefab per option.
 */
namespace Tolva.UI.Modal;

public abstract class ModalContentOption
{
    public abstract void Setup(Transform parent);

    protected static T Place<T>(string template, Transform parent)
        where T : class => Assets.Require<SceneObject>(template).Instantiate(parent).RequireInChildren<T>();
}

/// <summary>
/// Adds no members, but as OpenModal's header parameter has this type, a row of buttons cannot be
/// passed there.
/// </summary>
public abstract class HeaderModalOption : ModalContentOption;

public sealed class DefaultHeaderModalOption(string title, string subheader) : HeaderModalOption
{
    public string Title => title;

    public string Subheader => subheader;

    public override void Setup(Transform parent)
    {
        Place<Label>("HeaderModalField", parent).Text = Title;
        Place<Label>("SubheaderModalField", parent).Text = Subheader;
    }
}

public sealed class ModalButtonsOption(params ModalButtonsOption.Option[] options) : ModalContentOption
{
    /// <summary>
    /// A null action gives a button that just closes the dialog.
    /// </summary>
    public sealed record Option(string text, Action? selected);

    public override void Setup(Transform parent) =>
        Place<ModalButtonsField>("ButtonsInputField", parent).Confiqure(options);
}

/// <summary>A row of buttons, each of which closes the dialog before its action runs.</summary>
public sealed class ModalButtonsField : Component
{
    public required Button m_buttonPrefab;

    public void Confiqure(ModalButtonsOption.Option[] options)
    {
        foreach (var option in options)
        {
            var button = m_buttonPrefab.Instantiate(m_buttonPrefab.Transform.Parent);
            // The copy is switched on explicitly, so the prefab beside it can stay inactive as a
            // template.
            button.SceneObject.Active = true;
            button.RequireInChildren<Label>().Text = option.text;
            // Must be added before the option's action: if that action opens a new dialog, closing
            // afterwards would shut the new one.
            button.Clicked += Modal.CloseModal;
            button.Clicked += option.selected;
        }
    }
}
