namespace Kelm.Engine;

/// <summary>A channel tied to one animator's objects. The clips of each layer are mixed into it in turn.</summary>
internal sealed class ChannelSlot
{
    private static readonly Vector4 s_noTurn = Quaternion.Identity.AsVector4();

    private readonly Channel m_channel;
    private readonly Bone? m_bone;
    private readonly SceneMember? m_owner;
    private readonly Vector4 m_rest;
    private Vector4 m_value;
    private Vector4 m_layerSum;
    private float m_layerWeight;

    /// <param name="target">Null for a figure that lacks it, which clips made for a fuller one can still play on.</param>
    public ChannelSlot(Channel channel, Transform? target, Func<Transform, Bone> boneOf)
    {
        m_channel = channel;
        m_rest = channel.Kind == ChannelKind.Turn ? s_noTurn : Vector4.Zero;
        if (target is not null && channel.IsBone)
        {
            m_bone = boneOf(target);
        }
        else if (target is not null && channel.Field is { } field)
        {
            var component = target.SceneObject.Components.FirstOrDefault(field.Owner.IsInstanceOfType);
            (m_owner, m_rest) = (component, component is null ? default : field.Get(component));
        }
        else if (target is not null)
        {
            (m_owner, m_rest) = (target.SceneObject, target.SceneObject.Active ? Vector4.One : Vector4.Zero);
        }
        m_value = m_rest;
    }

    public Bone? Bone => m_bone;

    private bool IsTurn => m_channel.Kind == ChannelKind.Turn;

    public void Mix(Vector4 sample, float weight)
    {
        m_layerSum += (IsTurn ? ClipTrack.NearestTurn(sample, m_layerSum) : sample) * weight;
        m_layerWeight += weight;
    }

    /// <summary>Lays what was mixed over the layers below, which show through as far as its weight is short of 1.</summary>
    public void EndLayer(bool additive)
    {
        if (m_layerWeight == 0f)
            return;

        float rest = MathF.Max(1f - m_layerWeight, 0f);
        if (!IsTurn)
            m_value = m_layerSum + m_value * (additive ? 1f : rest);
        else if (additive)
            m_value = (m_value.AsQuaternion() * TurnOver(s_noTurn, rest)).AsVector4();
        else
            m_value = TurnOver(m_value, rest).AsVector4();
        (m_layerSum, m_layerWeight) = (Vector4.Zero, 0f);
    }

    /// <summary>Hands the result on, and is ready for the next step.</summary>
    public void Flush()
    {
        var value = m_value;
        m_value = m_rest;
        switch (m_channel.Kind)
        {
            case ChannelKind.Turn:
                m_bone?.Turn = value.AsQuaternion();
                break;
            case ChannelKind.Shift:
                m_bone?.Shift = value.AsVector3();
                break;
            case ChannelKind.Growth:
                m_bone?.Growth = value.AsVector3();
                break;
            case ChannelKind.Active when m_owner is SceneObject { IsDestroyed: false } switched:
                switched.Active = value.X > 0.5f;
                break;
            case ChannelKind.Field when m_owner is Component { IsDestroyed: false } component:
                m_channel.Field?.Set(component, value);
                break;
        }
    }

    private Quaternion TurnOver(Vector4 below, float belowWeight) =>
        (m_layerSum + ClipTrack.NearestTurn(below, m_layerSum) * belowWeight).AsQuaternion().Normalized();
}
