/*
 * Shows a flat list of emotes in pages of eight and remembers the one being pointed at. Slices
 * report hovering, by mouse or by stick, through Hover and Dehover. Disabling the wheel is what
 * plays the remembered emote, so anything that clears the choice beforehand cancels it.
 */
namespace Kelm;

/// <summary>Open while the emote key is held. The emote that is hovered when it closes is played.</summary>
public sealed class EmoteWheel : UIWheel
{
    private const int EmotesPerPage = 8;

    public EmoteWheelSlice[] slices = [];
    public EmoteWheelData[] data = [];
    public required Label selectedEmoteName;
    public Button? nextButton;
    public Button? prevButton;
    public int page;
    public int pages = 2;

    private EmoteWheelData? chosenEmoteData;

    public void TabNext() => Tab(1);

    public void TabPrev() => Tab(-1);

    public void Tab(int delta)
    {
        // Stops at the ends instead of wrapping: with two pages, going forward from page 1 stays
        // on page 1.
        page = Maths.Clamp(page + delta, 0, pages - 1);
        ShowPage();
    }

    public void Hover(EmoteWheelData? emote)
    {
        chosenEmoteData = emote;
        selectedEmoteName.Text = emote is null ? "" : LocalizedText.GetText(emote.emoteName);
    }

    public void Dehover(EmoteWheelData? emote)
    {
        // Only the current choice is cleared, so a late exit from one slice can't wipe the slice
        // entered since.
        if (emote == chosenEmoteData)
            Hover(null);
    }

    public void Choose()
    {
        if (chosenEmoteData is not null)
            Character.localCharacter.OrNull()?.refs.animations.PlayEmote(chosenEmoteData.anim);
    }

    protected override void OnStart()
    {
        nextButton?.Clicked += TabNext;
        prevButton?.Clicked += TabPrev;
    }

    protected override void OnEnable() => ShowPage();

    protected override void OnDisable() => Choose();

    protected override void OnFrame()
    {
        var input = Character.localCharacter.OrNull()?.input;
        if (input is { selectSlotBackwardWasPressed: true })
            TabPrev();
        else if (input is { selectSlotForwardWasPressed: true })
            TabNext();
        // Runs after paging, which clears the choice, so a held stick picks again from the new
        // page in the same frame.
        base.OnFrame();
    }

    protected override void TestSelectSliceGamepad(Vector2 gamepadVector)
    {
        if (SelectNearest(slices, gamepadVector) is { } slice)
            slice.Hover();
        else
            Hover(null);
    }

    private void ShowPage()
    {
        Hover(null);
        // On page 1, slice 3 takes entry 11; past the end of the list it gets null and shows
        // empty.
        for (int i = 0; i < slices.Length; i++)
            slices[i].Init(data.ElementAtOrDefault(i + page * EmotesPerPage), this);
        nextButton?.SceneObject.Active = page + 1 < pages;
        prevButton?.SceneObject.Active = page > 0;
    }
}
