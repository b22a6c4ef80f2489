namespace Kelm;

/// <summary>Marks a component whose item's durability is its fuel and not its uses.</summary>
public interface IUseFuelDurability;
