/*
 * Turns this body into the zombie of a given scout when the master calls RPC_Arise: it takes over
 * the scout's pose and name, then starts waking up. The state is only stored and logged here.
 */
namespace Kelm;

/// <summary>What spores leave of a scout. It takes the scout's place; it does not hunt yet.</summary>
public sealed class MushroomZombie : Component
{
    public enum State
    {
        Sleeping,
        WakingUp,
        Idle,
        Chasing,
        Lunging,
        LungeRecovery,
        Dead,
    }

    public bool isNPCZombie = true;
    public Character? spawnedFromCharacter;

    public State currentState
    {
        get;
        set
        {
            // The assignment sits inside the log call, so removing the log would also stop the
            // state from changing.
            if (value != field)
                EngineLog.Info("Zombie state set to " + (field = value));
        }
    }

    [RemoteCall(SentBy.Master)]
    public void RPC_Arise(int viewID)
    {
        // Nothing happens unless the view is found, has a controller and carries a character.
        if (Room.FindView(viewID) is not { Controller: { } owner } view || view.Get<Character>() is not { } scout)
            return;
        var body = Require<Character>();
        (isNPCZombie, spawnedFromCharacter, body.data.currentRagdollControll) = (false, scout, 0f);
        // Copied part by part, so that the body lies just as the scout did.
        foreach (var (type, part) in body.refs.ragdoll.partDict)
            (part.Rig.Position, part.Rig.Rotation) = (
                scout.GetBodypartRig(type).Position,
                scout.GetBodypartRig(type).Rotation
            );
        EngineLog.Info("Spawned Zombie from " + owner.NickName);
        Name = $"Zombie [{owner.NickName} : {owner.ActorNumber}]";
        scout.FinishZombifying();
        currentState = State.WakingUp;
    }
}
