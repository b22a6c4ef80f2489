/*
 * Checks particle emitters over simulated time: how many particles live, where they are, and when
 * an effect ends. The constructor loads an empty scene, Place puts an emitter on an object of its
 * own in it, and the game is then run for seconds or single frames. Counts and positions get small
 * ranges because a particle may be born or die just at the edge of a frame.
 */
using System.Numerics;
using Kelm.Testing;

namespace Kelm.Engine.Tests;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public ParticleTests() => m_game.Load(_ => { });

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void Emission_and_motion_are_the_same_at_any_frame_rate(int framesPerSecond)
    {
        m_game.FramesPerSecond = framesPerSecond;
        var emitter = Place(
            new()
            {
                Rate = 50f,
                Lifetime = 1f,
                StartSpeed = 0f,
                Acceleration = -10f * Vector3.UnitY,
            }
        );
        m_game.Run(3f);

        // A rate of 50 with a lifetime of one second keeps about 50 alive, however many frames the
        // three seconds were cut into.
        Assert.InRange(emitter.Particles.Length, 49, 51);
        // The oldest particle has fallen for nearly one second, and 10 / 2 * 1² is 5. The upper
        // bound of -4.6 asks for one at least 0.96 seconds old.
        Assert.InRange(emitter.Particles.ToArray().Min(particle => particle.position.Y), -5.01f, -4.6f);
    }

    [Fact]
    public void Stopping_reaches_children_and_lets_particles_run_out_while_clearing_does_not()
    {
        var parent = Place(new() { Rate = 60f });
        var child = Place(new() { Rate = 60f }, parent.Transform);
        m_game.Run(0.5f);

        // Half a second at 60 a second makes about 30 particles. Stopping the parent must also
        // stop the child, whose particles are all still there a quarter of a second later.
        parent.Stop();
        m_game.Run(0.25f);
        Assert.False(child.IsPlaying);
        Assert.InRange(child.Particles.Length, 29, 30);

        parent.Clear();
        Assert.False(parent.IsAlive);
    }

    [Fact]
    public void A_copied_effect_bursts_where_it_is_put_and_removes_itself_when_its_last_particle_dies()
    {
        var template = new SceneObject("Bang");
        template.Add(
            new ParticleEmitter
            {
                Loop = false,
                Duration = 0.1f,
                Burst = 5,
                DestroyWhenDone = true,
            }
        );
        // The smoke outlives the bang on purpose: its single particle lasts two seconds and so
        // decides when the whole effect may remove itself.
        var smoke = new SceneObject("Smoke");
        smoke.Add(
            new ParticleEmitter
            {
                Loop = false,
                Burst = 1,
                Lifetime = 2f,
            }
        );
        smoke.Transform.SetParent(template.Transform);

        var bang = template.Instantiate().Require<ParticleEmitter>();
        // The copy is moved after it was made but before its first frame, so the burst must happen
        // at x 100 and not where the copy came into being.
        bang.Transform.Position = Vector3.UnitX * 100f;
        m_game.Run(0.5f);
        // The duration of 0.1 is long past, but an effect counts as playing while particles are
        // left.
        Assert.True(bang.IsPlaying);
        Assert.Equal(5, bang.Particles.Length);
        Assert.Equal(100f, bang.Particles[0].position.X, 1f);

        // At 1.8 seconds the child's particle still lives, so the object must remain; at 2.2
        // seconds it has died, and the object has to be gone with it.
        m_game.Run(1.3f);
        Assert.True(bang.Exists());
        m_game.Run(0.4f);
        Assert.False(bang.Exists());
    }

    [Fact]
    public void A_prewarmed_loop_is_full_on_its_first_frame_unless_its_emission_is_off()
    {
        var warm = Place(
            new()
            {
                Rate = 20f,
                Lifetime = 5f,
                Prewarm = true,
            }
        );
        var off = Place(
            new()
            {
                Rate = 20f,
                Lifetime = 5f,
                Prewarm = true,
                EmissionEnabled = false,
            }
        );
        m_game.Step();

        // A full loop holds rate times lifetime, 20 * 5 = 100 particles, and prewarming must
        // supply them within a single step.
        Assert.InRange(warm.Particles.Length, 98, 101);
        // With emission off the prewarming creates nothing, yet the emitter still counts as
        // playing.
        Assert.True(off.IsPlaying && off.Particles.IsEmpty);
    }

    [Fact]
    public void Particles_keep_their_place_when_their_space_changes_or_dies_and_follow_it_between()
    {
        var emitter = Place(new() { StartSpeed = 0f, ShapeRadius = 0f });
        var carrier = SceneObject.Create("Carrier").Transform;
        // The offset and the quarter turn make the carrier's local coordinates differ from world
        // ones, so a conversion left out would show as a shifted particle.
        carrier.SetPose(new Vector3(5f, 0f, 0f), Rotation.FromEuler(0f, 90f, 0f));
        emitter.Emit(1);

        // Each change gets a frame of its own. The particle stays at the origin when the space
        // changes, rises with the carrier to (0, 1, 0), and must keep that place when the carrier
        // is destroyed.
        emitter.SimulationSpace = carrier;
        m_game.Step();
        carrier.Position += Vector3.UnitY;
        m_game.Step();
        carrier.SceneObject.DestroyNow();
        m_game.Step();

        Assert.Equal(0f, Vector3.Distance(Vector3.UnitY, emitter.WorldPositionOf(emitter.Particles[0])), 1e-4f);
    }

    [Fact]
    public void A_force_field_blows_and_pulls()
    {
        var field = SceneObject
            .Create("Field")
            .Add(new ParticleForceField { Direction = Vector3.UnitX * 2f, Gravity = 4f });
        // From 1000 away the pull is as good as parallel to z for the whole second. One second of
        // 2 along x and 4 towards the field gives the velocity (2, 0, 4), so distance does not
        // weaken the pull.
        field.Transform.Position = Vector3.UnitZ * 1000f;
        var emitter = Place(
            new()
            {
                StartSpeed = 0f,
                Lifetime = 5f,
                ForceField = field,
            }
        );
        emitter.Emit(1);
        m_game.Run(1f);

        Assert.Equal(0f, Vector3.Distance(new Vector3(2f, 0f, 4f), emitter.Particles[0].velocity), 0.01f);
    }

    /// <summary>Close up, as a swarm is in first person, a lump of facets in one colour reads as a gem, not a bee.</summary>
    [Fact]
    public void A_bee_is_a_banded_body_longer_than_it_is_thick_with_pale_wings_and_flies_head_first()
    {
        var corners = ParticleModels.Of(ParticleLook.Bee);
        // Shade tells the parts apart: above 1 is wing, up to 1 is body, and below 0.5 are the
        // dark bands. The wings are left out here, as they would falsify the measured thickness.
        var body = corners.Where(corner => corner.Shade <= 1f).Select(corner => corner.Position).ToArray();
        float length = body.Max(point => point.Z) - body.Min(point => point.Z);
        float thickness = body.Max(point => point.Y) - body.Min(point => point.Y);
        Assert.True(length > 2f * thickness, $"A bee {length} long and {thickness} thick is a lump.");
        Assert.Contains(corners, corner => corner.Shade < 0.5f);
        Assert.Contains(corners, corner => corner.Shade == 1f);
        // The tint has only 0.1 of blue, so a wing with more than 0.6 cannot have been merely
        // multiplied by it.
        var wing = corners.First(corner => corner.Shade > 1f).Tint(new Color(1f, 0.8f, 0.1f));
        Assert.True(wing.B > 0.6f, "The wings are pale whatever the bee's colour.");

        var emitter = Place(new() { StartSpeed = 0f, Lifetime = 5f });
        var renderer = emitter.SceneObject.Add(new ParticleRenderer { Look = ParticleLook.Bee });
        emitter.Emit(1);
        // Particles gives access to the live particles, so this write turns the one that the
        // renderer is asked about below.
        emitter.Particles[0].velocity = new Vector3(3f, 0f, 0f);
        var heading = Vector3.Transform(
            Vector3.UnitZ,
            renderer.RotationOf(emitter, emitter.Particles[0], Quaternion.Identity)
        );
        Assert.True(Vector3.Dot(heading, Vector3.UnitX) > 0.99f, $"A bee flying along +x heads along {heading}.");
    }

    private static ParticleEmitter Place(ParticleEmitter emitter, Transform? parent = null) =>
        SceneObject.Create("Effect", parent).Add(emitter);
}
