/*
 * Shows one emote of the wheel and passes pointer or stick hovering on to it, but only while its
 * button is interactable.
 */
namespace Kelm;

public sealed class EmoteWheelSlice : UIWheelSlice, IPointerHover
{
    public required Image image;

    private EmoteWheel? m_wheel;
    private EmoteWheelData? m_emote;

    public void Init(EmoteWheelData? data, EmoteWheel wheel)
    {
        (m_emote, m_wheel) = (data, wheel);
        image.Enabled = data is not null;
        image.Sprite = data?.emoteSprite;
        // Grounding is read here, when the page is drawn, so later landing or jumping doesn't
        // change the slice until the next Init.
        button.Interactable = data is not null && (!data.requireGrounded || Character.localCharacter.data.isGrounded);
    }

    public void Hover()
    {
        if (button.Interactable)
            m_wheel?.Hover(m_emote);
    }

    public void Dehover()
    {
        if (button.Interactable)
            m_wheel?.Dehover(m_emote);
    }

    public void OnPointerEnter(PointerEvent pointer) => Hover();

    public void OnPointerExit(PointerEvent pointer) => Dehover();
}
