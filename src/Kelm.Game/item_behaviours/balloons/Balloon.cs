namespace Kelm;

/// <summary>A balloon that is still an item. A single one picks its colour once, and keeps it in its data.</summary>
public sealed class Balloon : ItemComponent
{
    public required Renderer r;

    /// <summary>One for each of <see cref="CharacterBalloons.balloonColors"/>.</summary>
    public Texture[] icons = [];
    public bool isBunch;

    public int colorIndex { get; private set; }

    private static Material[] Colors => Character.localCharacter.refs.balloons.balloonColors;

    public override void OnInstanceDataSet()
    {
        if (!isBunch && SceneObject.ActiveInScene)
            StartRoutine(InitColor());
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPC_SyncColor(int colorIndex)
    {
        GetData<IntItemData>(DataEntryKey.Color).Value = colorIndex;
        OnInstanceDataSet();
    }

    // Not at creation, when the data that holds its colour is still to come.
    protected override void OnStart() => OnInstanceDataSet();

    private IEnumerator<Wait> InitColor()
    {
        yield return Wait.Until(() => Character.localCharacter.Exists());
        if (HasData(DataEntryKey.Color))
        {
            colorIndex = Maths.Clamp(GetData<IntItemData>(DataEntryKey.Color).Value, 0, Colors.Length - 1);
            r.SharedMaterial = Colors[colorIndex];
            item.UIData.icon = icons[colorIndex];
        }
        else if (View.IsMine)
        {
            View.Call(nameof(RPC_SyncColor), To.All, Rng.Shared.Range(0, Colors.Length));
        }
    }
}
