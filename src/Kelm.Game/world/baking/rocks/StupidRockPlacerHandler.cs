namespace Kelm;

/// <summary>Runs every rock placer under it again, each with its amount scaled by a common factor.</summary>
public sealed class StupidRockPlacerHandler : Component
{
    public float amount = 1f;

    public void ReDo()
    {
        var placers = Placers();
        foreach (var placer in placers)
            placer.Clear();
        foreach (var placer in placers)
        {
            var own = placer.amount;
            placer.amount = (int)(amount * own);
            placer.Go();
            placer.amount = own;
        }
    }

    public void Clear()
    {
        foreach (var placer in Placers())
            placer.Clear();
    }

    private List<StupidRockPlacer> Placers() =>
        [.. SceneObject.GetAllInChildren<StupidRockPlacer>().Where(placer => placer.SceneObject.ActiveInScene)];
}
