namespace Kelm.Engine;

/// <summary>A channel's values at even steps from the start of a clip to its end, both included.</summary>
public sealed class ClipTrack(Channel channel, Vector4[] samples)
{
    public Channel Channel => channel;

    /// <param name="phase">0..1 through the clip.</param>
    internal Vector4 At(float phase)
    {
        float position = phase * (samples.Length - 1);
        int index = (int)position;
        if (index >= samples.Length - 1)
            return samples[^1];

        var (from, to) = (samples[index], samples[index + 1]);
        return channel.Kind switch
        {
            ChannelKind.Active => from,
            ChannelKind.Turn => Vector4.Lerp(from, NearestTurn(to, from), position - index),
            _ => Vector4.Lerp(from, to, position - index),
        };
    }

    /// <summary>Of the two quaternions of a rotation, the one that can be averaged with the other.</summary>
    internal static Vector4 NearestTurn(Vector4 turn, Vector4 other) => Vector4.Dot(turn, other) < 0f ? -turn : turn;
}
