namespace GameFramework;

/// <summary>A list's cell of class <typeparamref name="T"/>, which shows one <typeparamref name="V"/>.</summary>
public abstract class UIItem<T, V> : CommonBaseComponent
    where T : UIItem<T, V>
{
    public V info = default!;
    public Action<T>? onItemClick;

    public virtual void SetInfo(V info) => this.info = info;

    public virtual void OnItemClick() => onItemClick?.Invoke((T)this);
}
