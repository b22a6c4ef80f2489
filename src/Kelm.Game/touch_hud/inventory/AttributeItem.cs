namespace Kelm;

/// <summary>A badge with one effect of the held item.</summary>
public sealed class AttributeItem : Component
{
    public required Label valueText;
    public CharacterAfflictions.STATUSTYPE statusType;

    /// <summary>It stands for something other than its status.</summary>
    public bool isSpecialAttribute;

    /// <summary>Goes before a duration.</summary>
    public string DefaultText = "";

    private float m_totalPercentValue;

    public void SetPercentValue(float value)
    {
        m_totalPercentValue = value;
        Show(FormattableString.Invariant($"{value * 100f:+0;-0;0}%"));
    }

    public void AddPercentValue(float value) => SetPercentValue(m_totalPercentValue + value);

    public void SetSecondValue(float value) => Show(FormattableString.Invariant($"{DefaultText}{value}s"));

    public void Close() => (m_totalPercentValue, valueText.Text, SceneObject.Active) = (0f, "", false);

    private void Show(string text) => (valueText.Text, SceneObject.Active) = (text, true);
}
