namespace GameFramework;

/// <summary>The nodes of a saved set of equipment, of which the bag offers only one.</summary>
public sealed class BagEquipSetInfoItem : CommonBaseComponent
{
    public enum Part
    {
        NotInUseMarker,
        GateBtn,
        InUseMarker,
        NameText,
        CloseBtn,
    }

    protected override void OnInit() { }
}
