namespace Kelm.Engine;

/// <summary>The layers that animators play, lowest first. They must not be changed afterwards.</summary>
public sealed class AnimatorController : Asset
{
    private readonly Dictionary<AnimationClip, int[]> m_slots = [];

    /// <exception cref="ArgumentException">A layer is empty, or a transition leads nowhere.</exception>
    public AnimatorController(string name, AnimatorLayer[] layers, IReadOnlyDictionary<string, float>? defaults = null)
    {
        (Name, Layers) = (name, layers);
        Defaults = defaults ?? new Dictionary<string, float>();
        Array.ForEach(layers, Validate);

        var clips = layers
            .SelectMany(layer => layer.States)
            .SelectMany(state => state.Motion?.Clips ?? [])
            .Distinct()
            .ToList();
        Channels = [.. clips.SelectMany(clip => clip.Tracks).Select(track => track.Channel).Distinct()];
        foreach (var clip in clips)
            m_slots[clip] = [.. clip.Tracks.Select(track => Array.IndexOf(Channels, track.Channel))];
    }

    public IReadOnlyList<AnimatorLayer> Layers { get; }

    /// <summary>What parameters read until they are set; all others read 0.</summary>
    public IReadOnlyDictionary<string, float> Defaults { get; }

    /// <summary>Everything that any of its clips drives.</summary>
    internal Channel[] Channels { get; }

    /// <summary>Where in <see cref="Channels"/> each of a clip's tracks belongs.</summary>
    internal int[] SlotsOf(AnimationClip clip) => m_slots[clip];

    private void Validate(AnimatorLayer layer)
    {
        if (layer.States.Count == 0)
            throw new ArgumentException($"A layer of {Name} has no states.");
        foreach (
            var transition in layer.States.SelectMany(state => state.Transitions).Concat(layer.AnyStateTransitions)
        )
        {
            if (layer.Find(transition.To) is null)
                throw new ArgumentException(
                    $"A transition of {Name} leads to \"{transition.To}\", which its layer lacks."
                );
        }
    }
}
