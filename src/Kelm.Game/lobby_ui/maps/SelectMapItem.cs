/*
 * Shows a map's name and picture, and has a normal and a selected look between which its owner
 * switches with SetSelected. Clicks are passed on even without a map, so the owner decides what an
 * empty tile does.
 */
using cfg;

namespace GameFramework;

/// <summary>A map's tile. Without a row it keeps the look of its template.</summary>
public sealed class SelectMapItem : UIItem<SelectMapItem, MapConfig?>
{
    private SceneObject m_Normal = null!;
    private SceneObject m_Selected = null!;
    private Label m_MapTitle = null!;
    private Image m_Thumb = null!;

    public enum Part
    {
        Normal,
        Selected,
        MapTitle,
        Thumb,
    }

    public override void SetInfo(MapConfig? map)
    {
        // Null is stored too, so the owner can tell an empty tile by its info.
        base.SetInfo(map);
        if (map == null)
            return;
        m_MapTitle.Text = map.Name;
        m_Thumb.Sprite = GameModule.ResLoader.LoadSprite(map.Thumb);
    }

    public void SetSelected(bool selected) => (m_Selected.Active, m_Normal.Active) = (selected, !selected);

    protected override void OnInit()
    {
        m_Normal = Nodes.Part(Part.Normal);
        m_Selected = Nodes.Part(Part.Selected);
        m_MapTitle = Nodes.Part<Label>(Part.MapTitle);
        m_Thumb = Nodes.Part<Image>(Part.Thumb);
        // A tile without a Button is allowed and simply reports no clicks.
        Get<Button>()?.Clicked += OnItemClick;
    }
}
