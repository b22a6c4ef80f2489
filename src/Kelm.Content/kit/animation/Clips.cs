namespace Kelm.Content;

/// <summary>
/// Makes clips from key poses. The motion flows through each key and never overshoots it. A bone that a key leaves out
/// is at rest there; a field or a switch moves only between the keys that name it.
/// </summary>
public static class Clips
{
    public static AnimationClip Hold(string name, Pose pose) => Once(name, (0f, pose));

    /// <summary>Plays through keys given in seconds, in order, and stays at the last.</summary>
    public static AnimationClip Once(string name, params (float Seconds, Pose Pose)[] keys) =>
        Bake(name, keys[^1].Seconds, loops: false, keys);

    /// <summary>Repeats keys given in seconds, in order and short of the length; the last flows back into the first.</summary>
    public static AnimationClip Loop(string name, float seconds, params (float Seconds, Pose Pose)[] keys) =>
        Bake(name, seconds, loops: true, keys);

    /// <summary>Repeats evenly spaced poses.</summary>
    public static AnimationClip Cycle(string name, float seconds, params Pose[] poses) =>
        Loop(name, seconds, [.. poses.Select((pose, index) => (seconds * index / poses.Length, pose))]);

    /// <summary>Repeats the evenly spaced poses of one step, and then their mirror images for the other side's.</summary>
    public static AnimationClip Gait(string name, float seconds, params Pose[] step) =>
        Cycle(name, seconds, [.. step, .. step.Select(pose => pose.Mirrored)]);

    /// <summary>Repeats a motion that is easier to compute than to key, such as a spin, from its phase in 0..1.</summary>
    public static AnimationClip Computed(string name, float seconds, Func<float, Pose> poseAt) =>
        Bake(
            name,
            seconds,
            loops: true,
            [.. SampleTimes(seconds).Select(time => (time, poseAt(time / seconds)))],
            wraps: false
        );

    private static AnimationClip Bake(
        string name,
        float seconds,
        bool loops,
        (float Seconds, Pose Pose)[] keys,
        bool wraps = true
    )
    {
        bool inOrder = keys.Zip(keys.Skip(1)).All(pair => pair.First.Seconds < pair.Second.Seconds);
        float? period = loops && wraps ? seconds : null;
        if (!inOrder || keys[^1].Seconds >= period)
            throw new ArgumentException($"The keys of {name} are out of order or beyond its end.", nameof(keys));

        float[] times = SampleTimes(seconds);
        var tracks =
            from channel in keys.SelectMany(key => key.Pose.Values.Keys).Distinct()
            orderby channel.Target, channel.Kind, channel.Field?.ToString()
            select Track(channel, new KeyCurve(KeysOf(channel, keys), period), times);
        return new AnimationClip(name, seconds, loops, [.. tracks]);
    }

    private static float[] SampleTimes(float seconds)
    {
        int frames = Maths.CeilToInt(seconds * AnimationClip.FramesPerSecond);
        return [.. Enumerable.Range(0, frames).Select(frame => seconds * frame / frames), seconds];
    }

    private static List<(float, Vector4)> KeysOf(Channel channel, (float Seconds, Pose Pose)[] keys) =>
        [
            .. from key in keys
            where channel.IsBone || key.Pose.Values.ContainsKey(channel)
            select (key.Seconds, key.Pose.Values.GetValueOrDefault(channel)),
        ];

    private static ClipTrack Track(Channel channel, KeyCurve curve, float[] times)
    {
        var samples = Array.ConvertAll(
            times,
            time =>
                channel.Kind switch
                {
                    ChannelKind.Turn => Rotation.FromEuler(curve.At(time).AsVector3()).AsVector4(),
                    ChannelKind.Active => curve.LastKeyAt(time),
                    _ => curve.At(time),
                }
        );
        return new ClipTrack(
            channel,
            Array.TrueForAll(samples, sample => sample == samples[0]) ? [samples[0]] : samples
        );
    }
}
