using Tolva.Core.CLI;

namespace Kelm;

public sealed partial class Character
{
    /// <summary>A warp is repeated for this many physics steps, so that whatever held or pushed the body has let go.</summary>
    private const int WarpSteps = 5;

    public SFX_Instance[] poofSFX = [];

    public bool warping { get; private set; }

    [ConsoleCommand]
    public static void WarpToSpawn() =>
        localCharacter.View.Call(nameof(WarpPlayerRPC), To.All, SpawnPoint.allSpawnPoints[0].Transform.Position, false);

    [ConsoleCommand]
    public static void TestWarp()
    {
        foreach (var part in localCharacter.refs.ragdoll.partList)
        {
            EngineLog.Info($"Warping body part {part.partType}");
            part.Rig.Position += Vector3.Up * 50f;
        }
    }

    /// <summary>Brings this copy's torso to the position, at rest.</summary>
    public void WarpPlayer(Vector3 position, bool poof)
    {
        UnStick();
        StartRoutine(Warp(position));
        if (poof)
            PlayPoof(position);
    }

    [RemoteCall]
    public void WarpPlayerRPC(Vector3 position, bool poof) => WarpPlayer(position, poof);

    private IEnumerator<Wait> Warp(Vector3 position)
    {
        warping = true;
        for (int step = 0; step < WarpSteps; step++)
        {
            PutBodyAt(position);
            yield return Wait.PhysicsStep;
        }

        refs.ragdoll.HaltBodyVelocity();
        warping = false;
    }

    /// <summary>A warp is no fall: whatever fall it cut short is forgotten, and the landing after it is gentle.</summary>
    private void PutBodyAt(Vector3 position)
    {
        var delta = position - TorsoPos;
        refs.ragdoll.MoveAllRigsInDirection(delta);
        refs.ragdoll.HaltBodyVelocity();
        refs.items.MoveHeldBy(delta);
        data.sinceGrounded = 0f;
        data.avarageVelocity = data.avarageLastFrameVelocity = Vector3.Zero;
    }

    private void PlayPoof(Vector3 position)
    {
        refs.poof.Transform.Position = position;
        refs.poof.StartColor = refs.customization.PlayerColor;
        refs.poof.Play();
        foreach (var sound in poofSFX)
            sound.Play(position);
    }
}
