using Tolva.UI;

namespace Kelm;

/// <summary>The pause menu, which is open while its object is active. It stops time only where nobody else is playing.</summary>
// After the scout has sampled its input: the press that closes the menu would otherwise open it again.
[ExecutionOrder(50)]
public sealed class PauseMenuHandler : UIPageHandler
{
    public string backButton = "UICancel";

    protected override void OnEnable()
    {
        if (Room.IsOffline)
            Clock.TimeScale = 0f;
        if (currentPage is PauseMenuMainPage)
        {
            currentPage.SceneObject.Active = true;
            currentPage.OnPageEnter();
        }
        else
            TransistionToPage<PauseMenuMainPage>();
    }

    protected override void OnDisable() => Clock.TimeScale = 1f;

    protected override void OnFrame()
    {
        if (Character.localCharacter.OrNull()?.input is not { } input || Typing.HasFocus)
            return;
        if (!input.pauseWasPressed && !ActionSet.Global[backButton].WasPressed)
            return;
        input.pauseWasPressed = false;
        if ((currentPage as IHaveParentPage)?.GetParentPage() is var (parent, transition))
            TransistionToPage(parent, transition);
        else if (!PreventUnpause.UnpausePreventionActive)
            SceneObject.Active = false;
    }
}

/// <summary>While it shows, no key closes the pause menu.</summary>
public sealed class PreventUnpause : Component
{
    public static bool UnpausePreventionActive;

    protected override void OnEnable() => UnpausePreventionActive = true;

    protected override void OnDisable() => UnpausePreventionActive = false;
}

public sealed class PauseMainMenu : MenuWindow
{
    public required MenuWindow mainMenu;
    public required Button backButton;

    public override bool openOnStart => false;
    public override bool closeOnPause => true;
    public override bool closeOnUICancel => true;

    protected override void Initialize() => backButton.Clicked += Close;

    protected override void OnClose() => mainMenu.Open();
}
