using GameFramework;

namespace Kelm.Testing;

/// <summary>Plays the local scout with keys and mouse, inside a game. Only <see cref="StartAt"/> touches it directly.</summary>
public sealed class Pilot(HeadlessGame game)
{
    public const Key Grab = Key.MouseLeft;
    public const Key Reach = Key.MouseRight;
    public const Key Sprint = Key.LeftShift;
    public const Key Crouch = Key.LeftCtrl;

    public const float HipAboveStart = 1.1f;

    public static Character Scout => Character.localCharacter;

    public static CharacterData Data => Scout.data;

    public static CharacterAfflictions Statuses => Scout.refs.afflictions;

    /// <summary>Puts a rested, healthy scout above a point, lets it settle, and faces it along +z.</summary>
    public Pilot StartAt(Vector3 ground, float settleSeconds = 2f)
    {
        game.Release(Key.W, Key.A, Key.S, Key.D);
        GameModule.UI.Close<AssistanceFeatureUI>();
        Scout.refs.climbing.StopAnyClimbing();
        Statuses.ClearAllStatus(excludeCurse: false);
        Scout.WarpPlayer(ground + Vector3.Up * HipAboveStart, poof: false);
        game.Until(() => !Scout.warping);
        Look(0f, 0f);
        game.Run(settleSeconds);
        Scout.AddStamina(1f);
        return this;
    }

    /// <summary>Degrees to the right of +z, and upwards.</summary>
    public void Look(float yaw, float pitch)
    {
        const float PixelsPerDegree = 2f;
        for (int frame = 0; frame < 60; frame++)
        {
            var error = new Vector2(Maths.DeltaAngle(Data.lookValues.X, yaw), pitch - Data.lookValues.Y);
            if (error.Length() < 0.5f)
                return;
            game.MoveMouseBy(error * PixelsPerDegree);
        }
        throw new TimeoutException(
            $"The mouse did not turn the scout: it looks at {Data.lookValues}, {WhatHoldsTheView()}."
        );
    }

    private static string WhatHoldsTheView()
    {
        var open = GameModule.UI.Screens.Where(screen => screen.IsOpen()).Select(screen => screen.GetType().Name);
        return $"with {string.Join(", ", open)} open, input {(Scout.CanDoInput() ? "taken" : "blocked")}, "
            + $"{(Data.usingWheel ? "a wheel in use, " : "")}"
            + $"{(Scoutmaster.AllScoutmasters.Any(hunter => hunter.currentTarget == Scout) ? "hunted by the scoutmaster, " : "")}"
            + $"{(Data.fullyConscious ? "conscious" : "not conscious")}";
    }

    public void LookAt(Vector3 point)
    {
        var look = HelperFunctions.DirectionToLook(point - MainCamera.instance.Transform.Position);
        Look(look.X, Maths.DeltaAngle(0f, look.Y));
    }

    /// <summary>Steps until a condition holds, and says whether it did in time.</summary>
    public bool Within(float seconds, Func<bool> condition)
    {
        for (int frame = 0; frame < seconds * game.FramesPerSecond && !condition(); frame++)
            game.Step();
        return condition();
    }

    /// <summary>The level speed that the scout settles at while it walks ahead.</summary>
    public float WalkingSpeed()
    {
        game.Hold(Key.W);
        game.Run(1f);
        var from = Scout.Center;
        game.Run(1f);
        float speed = HelperFunctions.FlatDistance(from, Scout.Center);
        game.Release(Key.W);
        return speed;
    }

    /// <summary>
    /// Holds W to walk on. W held on from a climb's top walks no further once the scout has stepped up over the lip,
    /// so a player who finds it stopped there lets go of W and presses it again.
    /// </summary>
    public void HoldForward()
    {
        if (Scout.input.forwardLatched)
        {
            game.Release(Key.W);
            game.Step();
        }
        game.Hold(Key.W);
    }

    /// <summary>Walks ahead and takes hold of what it meets, leaving the forward key down.</summary>
    public bool WalkUpAndGrab()
    {
        game.Hold(Key.W);
        game.Press(Grab);
        return Within(4f, () => Data.isClimbing);
    }

    /// <summary>Climbs as a player would: forward held, and another click whenever the hold is lost on the way.</summary>
    public bool ClimbOver(ProvingGround.Lane wall)
    {
        var released = false;
        WalkUpAndGrab();
        for (int grabs = 0; grabs < 4 && Within(12f, () => !Data.isClimbing) && !Within(1.5f, SteppedOnTop); grabs++)
            game.Press(Grab);
        game.Release(Key.W);
        game.Run(1f);
        return IsOnTop(0f);

        // Stopped over the lip with W still held from the climb, a player lets go of it and presses it again.
        bool SteppedOnTop()
        {
            if (Scout.input.forwardLatched)
            {
                game.Release(Key.W);
                released = true;
            }
            else if (released)
            {
                game.Hold(Key.W);
                released = false;
            }
            return IsOnTop(0.5f);
        }

        // A player takes a step clear of the edge before stopping.
        bool IsOnTop(float margin) =>
            Data.isGrounded && Scout.HipPos.Y > wall.Lip.Y && Scout.HipPos.Z > wall.Lip.Z + margin;
    }
}
