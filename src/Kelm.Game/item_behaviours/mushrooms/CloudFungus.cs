namespace Kelm;

/// <summary>A mushroom that, dropped from high enough, turns into a cloud to stand on. Its owner alone judges.</summary>
public sealed class CloudFungus : Component
{
    public required SceneObject instantiateOnBreak;

    /// <summary>Seconds on the ground, and metres a second downwards, before it breaks.</summary>
    public float timeAliveNeeded = 0.5f;
    public float yVelocityNeeded = -1f;
    public float timeAlive;
    public bool alreadyBroke;

    private Item item = null!;

    protected override void OnCreate() => item = Require<Item>();

    protected override void OnFrame()
    {
        if (item.itemState != ItemState.Ground || !item.View.IsMine)
        {
            Enabled = false;
            return;
        }
        if (item.rig.Velocity.Y < yVelocityNeeded && timeAlive > timeAliveNeeded)
            Break();
        timeAlive += Clock.FrameSeconds;
    }

    private void Break()
    {
        if (alreadyBroke)
            return;
        alreadyBroke = true;
        var turn = Rotation.FromEuler(0f, Rng.Shared.Range(0, 360), 0f);
        Room.Instantiate(Item.Folder + instantiateOnBreak.Name, Transform.Position, turn);
        Room.Destroy(item);
    }
}
