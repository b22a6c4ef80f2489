using Kelm.Network;

namespace Kelm;

/// <summary>Draws the friends' name tags, and turns a friend into a chicken in the eyes of a starving player.</summary>
public sealed class UIPlayerNames : Component
{
    public const float CANNIBAL_HUNGER_THRESHOLD = 0.7f;

    private const float FadePerSecond = 5f;
    private const float FadedOut = 0.01f;

    public PlayerName[] playerNameText = [];

    /// <summary>From silence to shouting.</summary>
    public Sprite[] audioSprites = [];
    public Sprite? mutedAudioSprite;

    /// <summary>Seconds for which the last level of speech stays up.</summary>
    public float audioImageTimeoutMax = 1f;

    private int indexCounter;

    private static bool IsStarving =>
        Character.localCharacter.refs.afflictions.GetCurrentStatus(CharacterAfflictions.STATUSTYPE.Hunger)
        >= CANNIBAL_HUNGER_THRESHOLD;

    /// <returns>The slot, which stays the scout's for the level. Once all are taken, one that shows nothing.</returns>
    public int Init(CharacterInteractible characterInteractable)
    {
        if (TagAt(indexCounter) is { } tag)
        {
            tag.characterInteractable = characterInteractable;
            tag.text.Text = RichText.Escape(characterInteractable.GetName());
        }
        foreach (var each in playerNameText)
            each.SceneObject.Active = false;
        return indexCounter++;
    }

    public void DisableName(int index) => TagAt(index)?.SceneObject.Active = false;

    public bool CanCannibalize(Character otherCharacter) =>
        otherCharacter is { isBot: false, refs.customization.isCannibalizable: false, data.cannibalismPermitted: true }
        && IsStarving
        && Character.localCharacter.data.fullyConscious
        && GameSettings.IsOn<CannibalismSetting>();

    public void UpdateName(int index, Vector3 position, bool visible, int speakingAmplitude)
    {
        if (
            !Character.localCharacter.Exists()
            || TagAt(index) is not { characterInteractable.character: { } friend } tag
        )
            return;
        // Behind the camera the projection mirrors the point onto the screen: there the tag goes at once, where it was.
        var onScreen = MainCamera.instance.cam.WorldToScreen(position);
        if (onScreen.Z > 0f)
            tag.Transform.Position = onScreen.WithZ(0f);
        else
            (visible, tag.group.Alpha) = (false, 0f);
        tag.group.Alpha = Maths.MoveTowards(tag.group.Alpha, visible ? 1f : 0f, Clock.FrameSeconds * FadePerSecond);
        if (visible)
        {
            if (CanCannibalize(friend))
                friend.refs.customization.BecomeChicken();
            ShowVoice(tag, friend, speakingAmplitude);
        }

        bool wasShown = tag.SceneObject.Active;
        tag.SceneObject.Active = visible || (wasShown && tag.group.Alpha >= FadedOut);
        if (wasShown && (!tag.SceneObject.Active || Character.localCharacter.data.fullyPassedOut || !IsStarving))
            friend.refs.customization.BecomeHuman();
    }

    private PlayerName? TagAt(int index) => (uint)index < playerNameText.Length ? playerNameText[index] : null;

    private void ShowVoice(PlayerName tag, Character friend, int amplitude)
    {
        if (friend.player.Exists() && AudioLevels.GetPlayerLevel(friend.player.UserId()) == 0f)
            tag.audioImage.Sprite = mutedAudioSprite;
        else if (amplitude >= 1)
        {
            tag.audioImage.Sprite = audioSprites[Math.Min(amplitude, audioSprites.Length - 1)];
            tag.audioImageTimeout = audioImageTimeoutMax;
        }
        else if ((tag.audioImageTimeout -= Clock.FrameSeconds) <= 0f)
            tag.audioImage.Sprite = audioSprites[0];
    }
}
