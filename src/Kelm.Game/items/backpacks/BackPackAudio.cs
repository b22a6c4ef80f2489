/*
 * Plays a backpack's hold and drop sounds by comparing holder and gravity with the frame before,
 * so each sounds once per change. Both flags start false, so one already loose on its first frame
 * plays the drop sounds.
 */
namespace Kelm;

public sealed class BackPackAudio : Component
{
    public SFX_Instance[] holdSFX = [];
    public SFX_Instance[] dropSFX = [];

    private Backpack item = null!;
    private bool m_wasHeld;
    private bool m_wasLoose;

    protected override void OnCreate() => item = Require<Backpack>();

    protected override void OnFrame()
    {
        var (isHeld, isLoose) = (item.holderCharacter is not null, item.rig.UsesGravity);
        if (isHeld && !m_wasHeld)
            holdSFX.PlayAll(Transform.Position);
        if (isLoose && !m_wasLoose)
            dropSFX.PlayAll(Transform.Position);
        (m_wasHeld, m_wasLoose) = (isHeld, isLoose);
    }
}
