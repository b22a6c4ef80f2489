/*
 * Draws one local balance at start, then again on each update event of the currency it watches.
 * The event's value is ignored and the balance is read anew from GameDataStatic, which stores it
 * before raising the event.
 */
using System.Globalization;

namespace GameFramework;

public enum CurrencyType
{
    Golds,
    Gems,
}

/// <summary>A label that shows a local balance, and follows it.</summary>
public sealed class CurrencyTools : Component
{
    public CurrencyType currencyType;
    public Label? label;

    protected override void OnStart()
    {
        EventManager.AddListener<int>(Watched, Redraw);
        Draw();
    }

    protected override void OnDestroy() => EventManager.RemoveListener<int>(Watched, Redraw);

    /// <summary>
    /// Adding and removing the listener both go through this, so currencyType must stay the same
    /// from start to destruction.
    /// </summary>
    private GameEvent Watched => currencyType == CurrencyType.Golds ? GameEvent.UpdateGolds : GameEvent.UpdateGems;

    private void Redraw(int _) => Draw();

    private void Draw()
    {
        // Gold counts thousands, so a balance of 5 shows as 5000; gems show as they are.
        int shown = currencyType == CurrencyType.Golds ? GameDataStatic.Gold * 1000 : GameDataStatic.Gem;
        label?.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
