namespace Kelm.Content;

/// <summary>A way of using an item: its prompt's text, the flag of the scout's gesture, and the sound at the end.</summary>
public sealed record Use(string Prompt, string Gesture, SoundClip Sound)
{
    public static Use Eating { get; } = new("EAT", "Eat", BodySounds.Eat);

    public static Use Drinking { get; } = new("DRINK", "Drink", BodySounds.Drink);

    public static Use Curing { get; } = new("DRINK", "Antidote", BodySounds.Gulp);

    public static Use Healing { get; } = new("APPLY", "Heal", ItemSounds.Heal);

    public static Use Plain(SoundClip sound, string prompt = "USE") => new(prompt, "", sound);
}
