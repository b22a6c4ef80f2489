namespace Kelm;

/// <summary>Trips the scout who steps on it. It is a direct child of a <see cref="TriggerRelay"/>, which carries its call.</summary>
public sealed class SlipperyJellyfish : Component, ITriggerEnter
{
    private const float SecondsBetweenSlips = 3f;

    // Impulses for a scout of some 102 units of mass in all. They sweep its feet out forward and up and tip it onto its
    // back, feet over hip, with its hip lifted under a metre: a slip, not a throw. Kicks five times the size, with
    // 1,900 of upward impulse, would send the whole scout up at some 18 m/s, twenty metres into the air, to land hurt.
    private const float FootKick = 40f;
    private const float HipKick = 300f;
    private const float HeadKick = 60f;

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
        Kick(BodypartType.Foot_R, (ahead + Vector3.Up) * FootKick);
        Kick(BodypartType.Foot_L, (ahead + Vector3.Up) * FootKick);
        Kick(BodypartType.Hip, Vector3.Up * HipKick);
        Kick(BodypartType.Head, ahead * -HeadKick);
        scout.refs.afflictions.AddStatus(CharacterAfflictions.STATUSTYPE.Poison, 0.05f, fromRPC: true);
        slipSFX.PlayAll(Transform.Position);

        void Kick(BodypartType part, Vector3 impulse) =>
            scout.GetBodypartRig(part).AddForce(impulse, ForceKind.Impulse);
    }

    protected override void OnFrame() => m_sinceSlip += Clock.FrameSeconds;
}
