/*
 * Turns the controller's layers into a pose on the animator's objects. The constructor makes one
 * slot per channel, in the controller's order, so that the controller's indices fit m_slots. Step
 * advances the state machines, mixes their clips into the slots layer by layer, and passes the
 * result on to bones, transforms and rigs.
 */
namespace Kelm.Engine;

/// <summary>One controller at work on one animator's objects.</summary>
internal sealed class ControllerPlayback
{
    private readonly AnimatorController m_controller;
    private readonly LayerPlayback[] m_layers;
    private readonly ChannelSlot[] m_slots;
    private readonly Bone[] m_bones;
    private readonly IkRig[] m_rigs;

    public ControllerPlayback(Animator animator, AnimatorController controller, Func<Transform, Bone> boneOf)
    {
        m_controller = controller;
        m_layers = [.. controller.Layers.Select(layer => new LayerPlayback(animator, layer))];
        m_slots =
        [
            .. controller.Channels.Select(channel => new ChannelSlot(
                channel,
                Find(animator.Transform, channel.Target),
                boneOf
            )),
        ];
        m_rigs =
        [
            .. animator
                .GetAllInChildren<IkRig>(includeInactive: true)
                .Where(rig => rig.GetInParents<Animator>() == animator),
        ];

        // IK works on top of the clips, so its bones must not keep the last step's solution either.
        var held = animator.skeleton.Concat(m_rigs.SelectMany(rig => rig.Bones)).Select(boneOf).ToList();
        // These are offsets from rest, so Write returns the bones to rest even where no clip
        // drives them; null would leave them as they stand.
        foreach (var bone in held)
            (bone.Turn, bone.Shift) = (Quaternion.Identity, Vector3.Zero);
        m_bones = [.. held.Union(m_slots.Select(slot => slot.Bone).OfType<Bone>())];
    }

    public LayerPlayback? Layer(int index) => m_layers.ElementAtOrDefault(index);

    public void Rewind()
    {
        foreach (var layer in m_layers)
            layer.Rewind();
    }

    public void Step(float seconds)
    {
        foreach (var layer in m_layers)
            layer.Advance(seconds);
        foreach (var layer in m_layers)
            Mix(layer);

        // The order matters: Flush fills the bones, Write puts them on the transforms, and the
        // rigs solve from that written pose.
        foreach (var slot in m_slots)
            slot.Flush();
        foreach (var bone in m_bones)
            bone.Write();
        foreach (var rig in m_rigs)
            rig.Solve();
    }

    private static Transform? Find(Transform root, string target) =>
        target.Length == 0 ? root : root.Find(target) ?? root.Tree.Find(node => node.Name == target);

    private void Mix(LayerPlayback layer)
    {
        foreach (var playing in layer.States)
        {
            foreach (var (clip, weight) in playing.Clips)
            {
                float phase = clip.PhaseAt(playing.NormalizedTime);
                // Entry i is the place in m_slots of the clip's track i. A clip weighing 0.5 in a
                // state weighing 0.4 is mixed in at 0.2.
                int[] slots = m_controller.SlotsOf(clip);
                for (int i = 0; i < slots.Length; i++)
                    m_slots[slots[i]].Mix(clip.Tracks[i].At(phase), weight * playing.Weight);
            }
        }
        // Waits for all of the layer's states, as it clears the sums for the next layer.
        foreach (var slot in m_slots)
            slot.EndLayer(layer.Additive);
    }
}
