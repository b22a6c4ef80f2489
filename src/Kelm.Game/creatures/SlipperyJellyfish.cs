namespace Kelm;

/// <summary>Trips the scout who steps on it. It is a direct child of a <see cref="TriggerRelay"/>, which carries its call.</summary>
public sealed class SlipperyJellyfish : Component, ITriggerEnter
{
    private const float SecondsBetweenSlips = 3f;

    public SFX_Instance[] slipSFX = [];

    private float m_sinceSlip = 2.5f;

    public void OnTriggerEnter(Collider other)
    {
        if (m_sinceSlip < SecondsBetweenSlips || other.GetInParents<Character>() is not { IsLocal: true } scout)
            return;
        m_sinceSlip = 0f;
        RequireInParents<TriggerRelay>()
            .view.Call(nameof(TriggerRelay.RPCA_TriggerWithTarget), To.All, Transform.SiblingIndex, scout.View.ViewId);
    }

    public void Trigger(int targetID)
    {
        if (Room.FindView(targetID)?.Get<Character>() is not { } scout)
            return;
        var ahead = scout.data.lookDirection_Flat;
        scout.RPCA_Fall(2f);
        Kick(BodypartType.Foot_R, (ahead + Vector3.Up) * 200f);
        Kick(BodypartType.Foot_L, (ahead + Vector3.Up) * 200f);
        Kick(BodypartType.Hip, Vector3.Up * 1500f);
        Kick(BodypartType.Head, ahead * -300f);
        scout.refs.afflictions.AddStatus(CharacterAfflictions.STATUSTYPE.Poison, 0.05f, fromRPC: true);
        slipSFX.PlayAll(Transform.Position);

        void Kick(BodypartType part, Vector3 impulse) =>
            scout.GetBodypartRig(part).AddForce(impulse, ForceKind.Impulse);
    }

    protected override void OnFrame() => m_sinceSlip += Clock.FrameSeconds;
}
