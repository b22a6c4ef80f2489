namespace Kelm;

/// <summary>Fills an image with the local scout's stamina.</summary>
public sealed class UI_Stamina : Component
{
    public required Image fill;

    protected override void OnFrame()
    {
        if (Character.localCharacter.Exists())
            fill.Fill = Character.localCharacter.data.currentStamina;
    }
}
