namespace Kelm.Engine.Tests;

/// <summary>
/// The solver keeps bodies, joints and contacts in native buffers of 1,024 to begin with, and moves each to a larger one
/// when it fills, freeing the old. A reference into a buffer that is held across such a move writes to freed memory:
/// most often it crashes the process at once, and otherwise it corrupts the native heap for something else to trip on.
/// </summary>
public sealed class PhysicsGrowthTests : PhysicsTest
{
    private const int BodiesARound = 1200;

    [Fact]
    public void Bodies_joints_and_contacts_by_the_thousand_come_and_go_while_the_world_steps()
    {
        Floor();
        var bodies = new List<RigidBody>();
        for (int round = 0; round < 3; round++)
        {
            // Added a few at a time between steps, so that the buffers fill up in the middle of a match's work.
            for (int i = 0; i < BodiesARound; i++)
            {
                var place = new Vector3(i % 40 - 20f, 0.3f + round * 0.5f, i / 40 - 15f);
                var body = Drop(Small(i % 2 == 0 ? "box" : "sphere"), place);
                if (bodies.Count > 0 && i % 3 != 0)
                    body.SceneObject.Add(new FixedJoint { ConnectedBody = bodies[^1] });
                bodies.Add(body);
                if (i % 100 == 0)
                    Game.Step();
            }
            Game.Run(1f);
            for (int i = bodies.Count - 1; i >= 0; i -= 2)
            {
                bodies[i].SceneObject.Destroy();
                bodies.RemoveAt(i);
            }
            Game.Step();
        }
        Game.Run(1f);

        Assert.All(bodies, body => Assert.InRange(body.Position.Y, -1f, 3f));
    }
}
