/*
 * Names the places in the screen's table of nodes, so that the rest of GameCoreUI reaches a node
 * by name and not by number. No member has an explicit value, so its place is its position in the
 * declaration, counted from 0. Adding, removing or moving one shifts those after it, and the table
 * must then change in the same way.
 */
namespace GameFramework;

public sealed partial class GameCoreUI
{
    /// <summary>The places in the screen's table of nodes.</summary>
    public enum Part
    {
        MainControls,
        LayoutElements,
        StaminaBar,
        DyingBar,
        Spectate,
        Clock,
        RoundTimerText,

        /// <summary>
        /// Seven members come before this one, so its place is 7.
        /// </summary>
        MoveArea,
        ThrowGroup,
        ThrowArea,
        ThrowBtn,
        ScrollGroup,
        ScrollArea,

        JumpBtn,
        SprintBtn,
        CrouchBtn,
        PullBtn,
        GrabBtn,
        GrabIcon,
        ClimbSprintBtn,
        ClimbInteraction,
        ViewChangeText,
        ViewChangeGloss,

        GrabState,
        PullState,
        SprintState,
        CrouchState,

        ItemPrompt,
        ItemPromptText,
        ItemPromptIcon,
        ConstantPrompt,
        ConstantPromptText,
        NormalPrompt,
        NormalPromptText,
        FeedPrompt,
        FeedPromptText,
        FeedPromptIcon,
        BackpackPrompts,
        PickUpBackpackBtn,
        OpenBackpackBtn,
        CancelInteractionBtn,

        SettingsBtn,
        GuideBtn,
        VoiceBtn,
        VoiceText,
        VoiceIcon,
        MicBtn,
        MicText,
        MicIcon,
        VoiceSetting,
        SendMsgBtn,
        SendMsgState,
        LeaveBtn,

        MarkerBtn,
        MarkerLayer,
        MarkerElement,
        /// <summary>
        /// Being last, it can lack a node without shifting the place of another.
        /// </summary>
        ShopBtn,
    }
}
