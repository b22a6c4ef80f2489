namespace Kelm;

/// <summary>The dust that an exhausted climber's hands scrape off the wall. Its first two emitters are left and right.</summary>
public sealed class SlideTrail : Component
{
    private const float HandReach = 0.3f;

    private Character character = null!;
    private ParticleEmitter l = null!;
    private ParticleEmitter r = null!;

    protected override void OnStart()
    {
        character = RequireInParents<Character>();
        var trails = GetAllInChildren<ParticleEmitter>();
        (l, r) = (trails[0], trails[1]);
    }

    protected override void OnFrame()
    {
        HandlePart(l, BodypartType.Hand_L);
        HandlePart(r, BodypartType.Hand_R);
    }

    private void HandlePart(ParticleEmitter trail, BodypartType hand)
    {
        var position = trail.Transform.Position = character.GetBodypartRig(hand).Position;

        // The last ground's normal would point the probe along a wall; the wall's own points it into the rock.
        var intoWall = position - character.data.climbNormal * HandReach;
        bool scrapes =
            character.IsSliding()
            && character.data.outOfStaminaFor > 2f
            && HelperFunctions.LineCheck(position, intoWall, HelperFunctions.LayerType.Terrain).IsHit;
        SetPartOn(trail, scrapes);
    }

    private static void SetPartOn(ParticleEmitter trail, bool on)
    {
        if (on && !trail.IsPlaying)
            trail.Play();
        else if (!on && trail.IsPlaying)
            trail.Stop();
    }
}
