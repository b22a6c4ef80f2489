/*
 * Splits the icicle into pieces that stay on the wall and a falling body that sheds shards where
 * it strikes. OnStart runs FindStuckPieces before any Fall, because Fall moves those pieces out of
 * fracturedRoot. From then on the children of fracturedRoot are what is left to break, and
 * BreakOff lowers their count by moving pieces to shardsRoot. The body is null until Fall, so both
 * physics handlers return early before it.
 */
namespace Kelm;

public sealed partial class ShakyIcicleIce2
{
    private const float FallingMass = 1000f;

    private readonly HashSet<Collider> m_struck = [];
    private readonly List<Collider> m_near = [];

    /// <summary>
    /// The pieces that cut into the rock around the icicle, and every piece above the lowest of them: they stay frozen
    /// to the wall when the rest drops.
    /// </summary>
    private void FindStuckPieces()
    {
        stuckies.Clear();
        var pieces = fracturedRoot.SceneObject.GetAllInChildren<Collider>();
        var bounds = meshCollider.Bounds;
        // The icicle's own collider and its pieces are left out, or a piece touching its neighbour
        // would count as stuck in rock.
        var rock = Physics
            .OverlapBox(bounds.Center, bounds.Extents, Transform.Rotation, HelperFunctions.terrainMapMask)
            .Where(other => other != meshCollider && !other.IsTrigger && Array.IndexOf(pieces, other) < 0)
            .ToList();
        foreach (var piece in pieces)
        {
            if (rock.Exists(other => Physics.Penetrates(piece, other)))
                stuckies.Add(piece);
        }
        // Nothing is stuck, so the whole icicle falls; Min below would also throw on an empty
        // list.
        if (stuckies.Count == 0)
            return;
        // With stuck pieces at heights 4 and 6, the lowest is 4: a piece at 5 stays as well, one
        // at 3 drops.
        float lowest = stuckies.Min(piece => piece.Transform.Position.Y);
        foreach (var piece in pieces)
        {
            if (piece.Transform.Position.Y > lowest && !stuckies.Contains(piece))
                stuckies.Add(piece);
        }
    }

    /// <summary>The drop: what is frozen to the wall stays, the rest becomes one heavy falling body.</summary>
    private void Fall()
    {
        // Must precede the removal of meshCollider, which the climbing test compares against.
        if (IsLocalPlayerClimbing)
            Character.localCharacter.refs.climbing.StopClimbing();
        popSound?.Play(Transform.Position);
        if (DistanceToLocalPlayer < startShakeDistance)
        {
            EngineLog.Info($"fall shake {startShakeAmount}");
            GamefeelHandler.instance.OrNull()?.AddPerlinShake(startShakeAmount, 0.2f, 15f);
        }
        fracturedRoot.SceneObject.Active = true;
        fullMesh.SceneObject.Active = false;

        // Before the body, so that the pieces that stay are never part of it.
        foreach (var piece in stuckies)
        {
            stuckiesRoot ??= SceneObject.Create("StuckiesRoot");
            // Placed while it has no children, since moving it later would drag them along.
            if (stuckiesRoot.Transform.ChildCount == 0)
                stuckiesRoot.Transform.Position = piece.Transform.Position;
            piece.Transform.SetParent(stuckiesRoot.Transform);
            piece.Enabled = true;
        }

        rig = SceneObject.Add(
            new RigidBody
            {
                Mass = FallingMass,
                UsesGravity = true,
                IsKinematic = false,
            }
        );
        meshCollider.Enabled = false;
        meshCollider.DestroyNow();

        // Counted again now that the stuck pieces have left, so that the breaking limit concerns
        // only what falls.
        startPeicesCount = fracturedRoot.ChildCount;
        isFalling = true;
        EngineLog.Info("Falling");
    }

    protected override void OnPhysicsStep()
    {
        if (rig.OrNull() is not { } body)
            return;
        // Kept for OnContactEnter, which gives the body back its motion from before the strike.
        lastLinearVelocity = body.Velocity;
        lastAngularVelocity = body.AngularVelocity;
    }

    public void OnContactEnter(in Contact contact)
    {
        if (!isFalling || rig.OrNull() is not { } body)
            return;
        // With 20 pieces and a share of 0.5, a strike still breaks at 10 left but not at 9. Past
        // the limit the velocity is not restored either, so the collision takes its normal effect.
        if (maxFracturePercent * startPeicesCount > fracturedRoot.ChildCount)
            return;

        // A set, because the spheres around neighbouring contact points can find the same piece.
        m_struck.Clear();
        for (int i = 0; i < contact.PointCount; i++)
        {
            Physics.OverlapSphere(contact[i].Point, contactExplosionRadius, into: m_near);
            m_struck.UnionWith(m_near);
        }

        bool restore = false;
        foreach (var struck in m_struck)
        {
            if (struck.Transform.Parent == fracturedRoot)
            {
                BreakOff(struck);
                restore = true;
            }
            else if (shards.Contains(struck.SceneObject))
                restore = true;
        }

        // The body keeps falling through its own shards and the ground that it breaks on.
        if (restore)
        {
            // At a damp of 0.8, a fall at 10 goes on at 8, while the spin is kept in full.
            body.Velocity = lastLinearVelocity * collisionDamp;
            body.AngularVelocity = lastAngularVelocity;
        }
    }

    private void BreakOff(Collider piece)
    {
        if (shardsRoot is null)
        {
            shardsRoot = SceneObject.Create("ShardsRoot");
            shardsRoot.Transform.Position = piece.Transform.Position;
        }
        var shard = piece.SceneObject;
        shard.Transform.SetParent(shardsRoot.Transform);
        shard.Add(new RigidBody { Mass = fracturedMass });
        shards.Add(shard);
    }
}
