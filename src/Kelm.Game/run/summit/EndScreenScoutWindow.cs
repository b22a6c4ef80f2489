/*
 * Fills one scout's panel on the end screen: Init sets name, colour and a starting "0m", or
 * switches the panel off for a null character, and UpdateAltitude then overwrites the height.
 */
namespace Kelm;

/// <summary>A scout's name and altitude on the end screen, in the scout's colour.</summary>
public sealed class EndScreenScoutWindow : Component
{
    public required Label scoutName;
    public required Label altitude;
    public float panelAlpha = 0.25f;
    public required Image panel;

    public void Init(Character? character)
    {
        if (character is null)
        {
            SceneObject.Active = false;
            return;
        }
        // The tags underline the local player's own name.
        scoutName.Text = character.IsLocal ? $"<u>{character.characterName}</u>" : character.characterName;
        panel.Color = character.refs.customization.PlayerColor.WithAlpha(panelAlpha);
        altitude.Text = "0m";
    }

    public void UpdateAltitude(int metres) => altitude.Text = metres + "m";
}
