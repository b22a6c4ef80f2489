using System.Reflection;
using Tolva.Settings;

namespace Kelm;

public enum SettingsCategory
{
    General,
    Graphics,
    Audio,
    Accessibility,
}

/// <summary>Where a <see cref="IMenuSetting"/> stands in the menu, and the text id of its name.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ShownAttribute(SettingsCategory category, string name) : Attribute
{
    public SettingsCategory Category => category;

    public string Name => name;
}

public interface IMenuSetting : IExposedSetting
{
    private ShownAttribute Shown =>
        GetType().GetCustomAttribute<ShownAttribute>()
        ?? throw new InvalidOperationException($"{GetType().Name} has no place in the menu.");

    string IExposedSetting.GetDisplayName() => Shown.Name;

    string IExposedSetting.GetCategory() => Shown.Category.ToString();
}

/// <summary>Cannot be changed during a match.</summary>
public interface ILockedInRoom : IMenuSetting, IConditionalSetting
{
    bool IConditionalSetting.ShouldShow() => !Room.InRoom;
}
