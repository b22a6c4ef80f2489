/*
 * Fills a bar from records and reports which one is selected. SetOptionDatas leads to LoadOptions,
 * which fills the cells and then forces a selection; clicks take the same path through
 * SetCurrentOption, unforced. The subclass hook runs before the outside callback.
 */
namespace GameFramework;

/// <summary>A bar over option records. Loading it always reports a selection, if there is any record.</summary>
public class CommonOptions<T, V> : OptionBar<V>
    where T : CommonOptionInfo
    where V : CommonOptionItem<T>, new()
{
    private const float MarkerSeconds = 0.3f;

    /// <summary>The record that the next load selects. Clicks do not change it.</summary>
    public T? currentOption;
    public List<T> optionDatas = [];
    public Action<V>? onOptionSelected;

    public V? currentOptionItem => Selected;

    public void SetOptionDatas(List<T> values, T? select = null)
    {
        (optionDatas, currentOption) = (values, select);
        LoadOptions();
    }

    public void LoadOptions()
    {
        Show(
            optionDatas,
            (item, record) =>
            {
                // Assigned rather than added, so that reloading a reused cell doesn't call the
                // handler twice.
                item.onItemClick = OnOptionClick;
                item.SetInfo(record);
            }
        );
        OptionRoot.SceneObject.Active = optionDatas.Count > 0;
        Marker?.SetActive(optionDatas.Count > 1);
        // Records are matched by reference, and a missing or null one falls back to the first.
        // Force is needed because the selected cell may be the same one with a new record.
        if (optionDatas.Count > 0)
            SetCurrentOption(items[Math.Max(optionDatas.FindIndex(record => record == currentOption), 0)], force: true);
    }

    public void SetCurrentOption(V item, bool force = false)
    {
        if (!SetCurrentOptionItem(item, force))
            return;
        OnOptionSelected(item.info);
        onOptionSelected?.Invoke(item);
    }

    public bool SetCurrentOptionItem(V item, bool force = false) =>
        Select(item, force, GetExpandWidth(), MarkerSeconds);

    protected virtual void OnOptionSelected(T info) { }

    protected virtual float GetExpandWidth() => 0f;

    private void OnOptionClick(CommonOptionItem<T> option) => SetCurrentOption((V)option);
}
