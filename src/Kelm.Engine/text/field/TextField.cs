using System.Diagnostics.CodeAnalysis;

namespace Kelm.Engine;

/// <summary>
/// One paragraph that the player can edit. A press or the confirm button starts the editing; Enter, Escape or
/// selecting something else ends it. What is typed is always shown literally.
/// </summary>
public sealed partial class TextField : Control, ISubmit
{
    private readonly TextBuffer m_buffer = new();

    /// <summary>Shows the text. Its parent should clip it, and it wraps or scrolls as the label is set to.</summary>
    public required Label Display { get; init; }

    /// <summary>Active while there is no text.</summary>
    public SceneObject? Placeholder { get; set; }

    /// <summary>Limits what is typed or pasted, in UTF-16 units.</summary>
    public int MaxLength { get; set; } = 10_000;

    public bool DigitsOnly { get; set; }

    /// <summary>Raised only on a real change.</summary>
    public event Action<string>? Changed;

    /// <summary>Sees each key before the field does; answering true keeps the key from the field.</summary>
    public Func<KeyStroke, bool>? KeyFilter { get; set; }

    /// <summary>Enter was pressed. Raised after <see cref="EditingEnded"/>.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised however the editing ends, unless the field is being switched off.</summary>
    public event Action<string>? EditingEnded;

    [field: NotCopied]
    public bool IsEditing { get; private set; }

    /// <summary>Writing another text puts the caret at its end.</summary>
    [AllowNull]
    public string Text
    {
        get => m_buffer.Text;
        set
        {
            var before = Text;
            m_buffer.Set(value ?? "");
            if (Text != before)
                m_buffer.MoveTo(Text.Length, extends: false);
            Announce(before);
        }
    }

    /// <summary>An index into the text. Writing it drops the selection.</summary>
    public int Caret
    {
        get => m_buffer.Caret;
        set => m_buffer.MoveTo(value, extends: false);
    }

    public string Selection => m_buffer.Selected;

    /// <summary>Tells nobody, and leaves the caret where it is.</summary>
    public void SetSilently(string? text)
    {
        m_buffer.Set(text ?? "");
        ShowText();
    }

    public void SelectAll() => m_buffer.Select(0, Text.Length);

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void BeginEditing()
    {
        if (IsEditing || !IsRunning || !IsInteractable)
            return;

        Select();
        IsEditing = true;
        Caret = Text.Length;
        m_beganInFrame = Clock.FrameCount;
        RestartBlink();
        Typing.Begin(this);
    }

    public void EndEditing()
    {
        if (!IsEditing)
            return;
        ReleaseKeyboard();
        EditingEnded?.Invoke(Text);
    }

    public void OnSubmit()
    {
        if (IsEditing)
            Submit();
        else
            BeginEditing();
    }

    public override void OnDeselect() => EndEditing();

    protected override void OnEnable()
    {
        base.OnEnable();
        Display.IsLiteral = true;
        Display.Underlay = DrawMarks;
        ShowText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ReleaseKeyboard();
    }

    // Late in the frame, so that the Enter or Escape that ends the editing is not also taken for a game key.
    protected override void OnAfterFrame()
    {
        base.OnAfterFrame();
        if (IsEditing && (!IsShown || !IsInteractable || Keys.WasPressed(Key.PadEast)))
            EndEditing();
        if (IsEditing)
            ReadKeyboard();
        ShowText();
        FollowCaret();
    }

    private void Submit()
    {
        var text = Text;
        EndEditing();
        Submitted?.Invoke(text);
    }

    private void ReleaseKeyboard()
    {
        IsEditing = false;
        Typing.End(this);
    }

    private void Announce(string before)
    {
        ShowText();
        if (Text != before)
            Changed?.Invoke(Text);
    }
}
