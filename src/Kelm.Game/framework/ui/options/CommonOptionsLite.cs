/*
 * Fills a bar from values by way of delegates for text and id. Each click handler holds its own
 * item and value, and Choose calls onSelected only when Select accepts the change. Calling
 * SetCurrent directly moves the selection without that callback.
 */
namespace GameFramework;

/// <summary>A bar over any values.</summary>
public class CommonOptionsLite : OptionBar<CommonOptionItemLite>
{
    public float expandWidth;
    public bool animateSelect = true;
    public float animTime = 0.2f;

    public CommonOptionItemLite? current => Selected;

    /// <summary>Shows the values, and reports the one with the given id, or else the first, as selected.</summary>
    public void SetOptions<T>(
        IReadOnlyList<T> datas,
        Func<T, string> text,
        Func<T, int> id,
        Action<T>? onSelected,
        int selectedId = -1,
        Action<CommonOptionItemLite, T>? customize = null
    )
    {
        Show(
            datas,
            (item, value) =>
            {
                item.SetInfo(id(value), text(value));
                item.onItemClick = _ => Choose(item, value, force: false);
                customize?.Invoke(item, value);
            }
        );
        if (datas.Count == 0)
            return;
        // Surplus cells keep old ids, so the search covers only the filled ones: with 5 cells and
        // 3 values, it runs from 2 down to 0. The last of equal ids wins.
        int chosen = Math.Max(items.FindLastIndex(datas.Count - 1, item => item.id == selectedId), 0);
        Choose(items[chosen], datas[chosen], force: true);

        void Choose(CommonOptionItemLite item, T value, bool force)
        {
            if (SetCurrent(item, force))
                onSelected?.Invoke(value);
        }
    }

    public bool SetCurrent(CommonOptionItemLite? item, bool force = false) =>
        Select(item, force, expandWidth, animateSelect ? animTime : 0f);
}
