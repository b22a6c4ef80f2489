/*
 * Checks how a RigCreator turns a tree of named bones into body parts with rigid bodies, joints
 * and capsules, and how it keeps its records when colliders are added, removed or cleared. Both
 * tests build a small rig of their own with Rig and call AutoGenerate before anything else, since
 * the records they look up come from it. The shared session only supplies the running game in
 * which this happens.
 */
using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class RigCreatorTests(ProvingSession session) : IClassFixture<ProvingSession>
{
    [Fact]
    public void Bones_named_in_any_case_become_parts_once_however_often_the_rig_is_built() =>
        session
            .At(60)
            .Do(() =>
            {
                var creator = Rig(out var torso);
                creator.AutoGenerate();
                // The second build must find the first one's work: the counts below would double
                // if it added parts, bodies, joints or capsules again.
                creator.AutoGenerate();

                // The stub has a name that is no body part, so it yields none.
                Assert.Equal(
                    [BodypartType.Hip, BodypartType.Torso, BodypartType.Head],
                    creator.parts.Select(part => part.partType)
                );
                Assert.All(
                    creator.parts,
                    part => Assert.Single(part.transform.SceneObject.Components.OfType<RigidBody>())
                );
                // The hip is the root and has no part above it to be joined to.
                Assert.Equal(
                    [0, 1, 1],
                    creator.parts.Select(part => part.transform.SceneObject.Components.OfType<AxisJoint>().Count())
                );
                // A capsule spans from a bone to a child, so the head, which has no child, gets
                // none.
                Assert.Equal([1, 1, 0], creator.parts.Select(part => part.colliders.Count));
                Assert.Same(creator.parts[1], creator.GetPartFromJointObject(torso.SceneObject));

                // The torso's capsule reaches to the farther of its two children, the head.
                var capsule = creator.parts[1].colliders[0];
                // The head is 0.5 away and the stub 0.2.
                Assert.Equal(0.5f, capsule.height, 0.001f);
                Assert.Equal(10f * 10f, creator.parts[1].joint!.Drive.Stiffness, 0.001f);
                Assert.Equal(10f, creator.parts[1].jointHandler!.CurrentSpring(), 0.001f);

                // The lookup goes by the exact spelling of the part type and not by the bone's own
                // name, which is "hip" in this rig.
                Assert.Same(creator.parts[0], creator.FindPartFromName("Hip"));
                Assert.Null(creator.FindPartFromName("hip"));
            });

    [Fact]
    public void A_hand_made_capsule_joins_its_parts_record_and_a_clear_needs_to_be_confirmed() =>
        session
            .At(60)
            .Do(() =>
            {
                var creator = Rig(out var torso);
                creator.AutoGenerate();
                torso.SceneObject.Child(
                    Build
                        .Object("RigCollider")
                        .With(new CapsuleCollider { Radius = 0.2f, Height = 0.4f })
                        .With<RigCreatorCollider>(),
                    out var extra
                );
                var marker = extra.Require<RigCreatorCollider>();
                // Recorded before the move, so that the capsule has left its recorded place when
                // the change is reported.
                marker.Record();
                extra.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
                marker.ReportChange();
                var part = creator.GetPartFromPartType(BodypartType.Torso)!;
                // The capsule that AutoGenerate made, and the one added by hand.
                Assert.Equal(2, part.colliders.Count);
                Assert.Equal(
                    new Vector3(0f, 0.1f, 0f),
                    creator.GetColliderDataFromColliderObject(marker)!.colliderPosition
                );
                // Drops only the record of the added capsule; the generated one must stay.
                marker.ReportRemoval();
                Assert.Single(part.colliders);

                creator.StartClear();
                // A refusal leaves all three parts in place, and the clear has to be started
                // afresh before it can be confirmed.
                creator.ClearNo();
                Assert.Equal(3, creator.parts.Count);
                creator.StartClear();
                creator.ClearYes();
                Assert.Empty(creator.parts);
                Assert.False(creator.aboutToClear);
                // The bodies must be gone from the objects too, not just from the list of parts.
                Assert.Empty(creator.SceneObject.GetAllInChildren<RigidBody>());
            });

    // Built as a template is: a hip with a torso above it, and on the torso a short stub and the head further up.
    private static RigCreator Rig(out Transform torso)
    {
        // The lower-case hip beside the capitalised torso and head is what puts the matching of
        // names to the test.
        var rig = Build
            .Object("Rig")
            .Child(
                Build
                    .Object("hip")
                    .Child(
                        Build
                            .Object("Torso")
                            .At(0f, 0.3f, 0f)
                            .Children(Build.Object("Head").At(0f, 0.5f, 0f), Build.Object("Stub").At(0.2f, 0f, 0f))
                    )
            )
            .With<RigCreator>();
        torso = rig.Transform.Tree.First(node => node.Name == "Torso");
        return rig.Require<RigCreator>();
    }
}
