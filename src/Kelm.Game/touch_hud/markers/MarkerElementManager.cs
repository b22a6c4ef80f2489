/*
 * Holds the HUD icons of the markers in a table keyed by owner and kind. MarkerNetwork calls Spawn
 * when a marker is set up or moved, and Remove when it is destroyed. Init must come before the
 * first Spawn, which copies the icon prefab.
 */
namespace Kelm;

/// <summary>Keeps one icon on the HUD for each owner and kind of marker.</summary>
public sealed class MarkerElementManager : Component
{
    public static MarkerElementManager Instance = null!;

    private readonly Dictionary<MarkerNetNode, WorldMarkerElement> m_table = [];
    private Transform m_uiRoot = null!;
    private WorldMarkerElement m_iconPrefab = null!;

    public void Init(Transform parentTrans, WorldMarkerElement element) =>
        (m_uiRoot, m_iconPrefab) = (parentTrans, element);

    public WorldMarkerElement Spawn(Vector3 worldPos, MarkerType type, float lifeTime, int ownerActor)
    {
        var key = new MarkerNetNode(ownerActor, type);
        // Makes an icon only if the key has none or its object is gone, so a moved marker reuses
        // its icon.
        if (m_table.GetValueOrDefault(key).OrNull() is not { } icon)
            m_table[key] = icon = m_iconPrefab.SceneObject.Instantiate(m_uiRoot).Require<WorldMarkerElement>();
        icon.SceneObject.Active = true;
        icon.SetInfo(worldPos, type, lifeTime);
        return icon;
    }

    /// <summary>
    /// Hides the icon but leaves it in the table, ready for the next Spawn with that key. An
    /// unknown key does nothing.
    /// </summary>
    public void Remove(MarkerType type, int ownerActor) =>
        m_table.GetValueOrDefault(new MarkerNetNode(ownerActor, type)).OrNull()?.SceneObject.Active = false;

    public void Clear()
    {
        foreach (var icon in m_table.Values)
        {
            icon.SceneObject.Active = false;
            icon.SceneObject.Destroy();
        }
        m_table.Clear();
    }

    protected override void OnCreate() => Instance = this;
}
