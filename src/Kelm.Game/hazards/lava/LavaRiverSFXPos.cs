namespace Kelm;

/// <summary>Keeps the lava river's sound beside the camera, at its own height, and never short of the river's start.</summary>
public sealed class LavaRiverSFXPos : Component
{
    /// <summary>World z below which the sound does not follow the camera.</summary>
    public const float LowestZ = 1050f;

    protected override void OnFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        var at = camera.Transform.Position;
        Transform.Position = new(at.X, Transform.Position.Y, MathF.Max(at.Z, LowestZ));
    }
}
