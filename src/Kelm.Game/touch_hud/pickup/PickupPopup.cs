namespace GameFramework;

/// <param name="score">From 0 to 1; higher is better.</param>
/// <param name="centerNormal">The distance from the screen's middle, in halves of its shorter side.</param>
public readonly record struct PickScore(
    int id,
    SceneObject gameObject,
    float score,
    float centerNormal,
    float worldDistance,
    Vector3 screenPos
);

/// <summary>Lists what lies near. Its table: the list's root and the cells' template.</summary>
public sealed class PickupPopup : UIChild
{
    private readonly List<ObjPickItem> m_items = [];

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        if (datas is [List<PickScore> { Count: > 0 } display, ..])
            UIUtils.LoadItems(Nodes.Require(1), Nodes.Require(0).Transform, m_items, display);
        else
            Close();
    }
}

/// <summary>Its table: the name.</summary>
public sealed class ObjPickItem : UIItem<ObjPickItem, PickScore>
{
    public override void SetInfo(PickScore info)
    {
        base.SetInfo(info);
        Nodes.Require<Label>(0).Text = info.gameObject.GetInParents<Item>()?.GetName() ?? info.gameObject.Name;
    }

    protected override void OnInit() { }
}
