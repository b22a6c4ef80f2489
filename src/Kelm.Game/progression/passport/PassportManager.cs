using System.Globalization;
using Tolva.Core.CLI;

namespace Kelm;

/// <summary>
/// The window that a scout's passport opens: a tab for each slot of the looks, pages of options, and a preview figure
/// seen through its own camera. A choice is the local player's, which the room shares, so every client sees it.
/// </summary>
public sealed class PassportManager : MenuWindow
{
    private const float CloseSeconds = 0.5f;
    private const float CameraSeconds = 0.2f;

    /// <summary>The tabs, counted from 0, at which the camera steps back to show the whole figure.</summary>
    private const int OutfitTab = 4;
    private const int SashTab = 6;

    public static PassportManager? instance { get; private set; }

    /// <summary>The last number made, from the player's name.</summary>
    public static string passportNumberString = "";

    public required Animator anim;

    /// <summary>What shows. The window's own object stays on, so that it is found and can finish closing.</summary>
    public required SceneObject uiObject;

    /// <summary>One for each slot, in the order of the slots.</summary>
    public PassportTab[] tabs = [];
    public Customization.Type activeType;
    public PassportButton[] buttons = [];
    public required PlayerCustomizationDummy dummy;
    public required Camera dummyCamera;
    public required Label nameText;
    public required Label passportNumberText;
    public Color inactiveBorderColor = Color.White;
    public Color activeBorderColor = Color.White;

    /// <summary>Shows every cosmetic as unlocked, for trying them on.</summary>
    public bool testUnlockAll;
    public SFX_Instance? camIn;
    public SFX_Instance? camOut;
    public required SceneObject buttonNext;
    public required SceneObject buttonPrev;
    public required Label pageNumNext;
    public required Label pageNumPrev;
    public bool closing;
    public int activeTabOptionCount;
    public int page;
    public int buttonsPerPage = 28;

    public override bool openOnStart => false;

    public override bool selectOnOpen => true;

    public override Control? objectToSelectOnOpen => buttons.FirstOrDefault()?.button;

    public override bool closeOnPause => true;

    public override bool closeOnUICancel => true;

    public override bool autoHideOnClose => false;

    public override SceneObject panel => uiObject;

    [ConsoleCommand]
    public static void TestAllCosmetics()
    {
        if (instance.Exists())
            instance.testUnlockAll = true;
    }

    /// <summary>The passport's number: the first letter of the name, and seven or more digits from its hash.</summary>
    public static string GeneratePassportNumber(string name) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}{1:D7}",
            GenerateCountryCode(name),
            GenerateNumericCode(name, 9)
        );

    public static string GenerateCountryCode(string name)
    {
        string letters = name.ToUpperInvariant().Replace(" ", "", StringComparison.Ordinal);
        if (letters.Length <= 1)
            letters += "XX";
        return letters[..1];
    }

    /// <summary>
    /// The hash modulo ten to the length. The hash is made non-negative by negation, which wraps, so that the lowest
    /// 32-bit value stays negative instead of failing.
    /// </summary>
    public static int GenerateNumericCode(string input, int length)
    {
        int hash = StableHash(input);
        if (hash < 0)
            hash = unchecked(-hash);
        int modulus = 1;
        for (int i = 0; i < length; i++)
            modulus = unchecked(modulus * 10);
        return hash % modulus;
    }

    /// <summary>A 32-bit hash of the characters that is the same in every process and on every machine.</summary>
    public static int StableHash(string text)
    {
        const uint Offset = 2166136261;
        const uint Prime = 16777619;
        uint hash = Offset;
        foreach (char c in text)
            hash = unchecked((hash ^ c) * Prime);
        return unchecked((int)hash);
    }

    public void ToggleOpen()
    {
        if (closing)
            return;
        if (isOpen)
        {
            Close();
            return;
        }
        Open();
        uiObject.Active = true;
        dummyCamera.Enabled = true;
        OpenTab(activeType);
    }

    public void OpenTab(Customization.Type type)
    {
        activeType = type;
        int opened = -1;
        for (int i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].type == type)
                opened = i;
        }
        opened = opened < 0 ? 0 : opened;
        for (int i = 0; i < tabs.Length; i++)
        {
            if (i == opened)
                tabs[i].Open();
            else
                tabs[i].Close();
        }
        if (opened is OutfitTab or SashTab)
            CameraOut();
        else
            CameraIn();
        SetButtons(fromTabChange: true);
        dummy.UpdateDummy();
    }

    public void SetButtons(bool fromTabChange)
    {
        int chosen = SetActiveButton(fromTabChange);
        if (fromTabChange)
            page = chosen / buttonsPerPage;
        var options = Customization.Instance.OrNull()?.GetList(activeType) ?? [];
        activeTabOptionCount = options.Length;
        pageNumNext.Text = (page + 2).ToString(CultureInfo.InvariantCulture);
        pageNumPrev.Text = page.ToString(CultureInfo.InvariantCulture);
        buttonNext.Active = (page + 1) * buttonsPerPage < activeTabOptionCount;
        buttonPrev.Active = buttonsPerPage < activeTabOptionCount && page > 0;
        for (int i = 0; i < Math.Min(buttonsPerPage, buttons.Length); i++)
        {
            int index = page * buttonsPerPage + i;
            if (index < options.Length)
                buttons[i].SetButton(options[index], index);
            else
                buttons[i].SetButton(null, -1);
        }
    }

    /// <summary>Borders the button of the option that the player wears now, and answers its index.</summary>
    public int SetActiveButton(bool fromTabChange)
    {
        int chosen = ChosenIndex(activeType);
        int shownPage = fromTabChange ? chosen / buttonsPerPage : page;
        for (int i = 0; i < buttons.Length; i++)
            buttons[i].border.Color =
                i + shownPage * buttonsPerPage == chosen ? activeBorderColor : inactiveBorderColor;
        return chosen;
    }

    public void SetOption(CustomizationOption option, int index)
    {
        switch (option.type)
        {
            case Customization.Type.Accessory:
                CharacterCustomization.SetCharacterAccessory(index);
                break;
            case Customization.Type.Eyes:
                CharacterCustomization.SetCharacterEyes(index);
                break;
            case Customization.Type.Mouth:
                CharacterCustomization.SetCharacterMouth(index);
                break;
            case Customization.Type.Fit:
                CharacterCustomization.SetCharacterOutfit(index);
                break;
            case Customization.Type.Hat:
                CharacterCustomization.SetCharacterHat(index);
                break;
            case Customization.Type.Sash:
                CharacterCustomization.SetCharacterSash(index);
                break;
            default:
                CharacterCustomization.SetCharacterSkinColor(index);
                break;
        }
        SetActiveButton(fromTabChange: false);
        dummy.UpdateDummy();
    }

    public void PageNext()
    {
        page = Math.Min(page + 1, Math.Max(0, (activeTabOptionCount - 1) / buttonsPerPage));
        SetButtons(fromTabChange: false);
    }

    public void PagePrev()
    {
        page = Math.Max(page - 1, 0);
        SetButtons(fromTabChange: false);
    }

    public void CameraIn() => MoveCamera(0.6f, new Vector3(0f, 1.65f, 1f), camIn);

    public void CameraOut() => MoveCamera(1.3f, new Vector3(0f, 1.05f, 1f), camOut);

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        uiObject.Active = false;
        // Its picture shows only in the open window; drawn every frame meanwhile, it cost the level a camera's pass.
        dummyCamera.Enabled = false;
    }

    protected override void Initialize()
    {
        string name = Character.localCharacter.OrNull()?.characterName ?? "";
        nameText.Text = name;
        passportNumberString = GeneratePassportNumber(name);
        passportNumberText.Text = passportNumberString;
    }

    protected override void OnClose() => StartRoutine(CloseRoutine());

    private static int ChosenIndex(Customization.Type type)
    {
        if (!Room.InRoom)
            return 0;
        var choice = CharacterCustomization.GetCustomizationData(Room.LocalPlayer);
        return type switch
        {
            Customization.Type.Accessory => choice.currentAccessory,
            Customization.Type.Eyes => choice.currentEyes,
            Customization.Type.Mouth => choice.currentMouth,
            Customization.Type.Fit => choice.currentOutfit,
            Customization.Type.Hat => choice.currentHat,
            Customization.Type.Sash => choice.currentSash,
            _ => choice.currentSkin,
        };
    }

    private void MoveCamera(float size, Vector3 position, SFX_Instance? sound)
    {
        Tween
            .To(
                dummyCamera,
                () => dummyCamera.OrthographicSize,
                value => dummyCamera.OrthographicSize = value,
                size,
                CameraSeconds
            )
            .Unscaled();
        dummyCamera.Transform.TweenLocalPosition(position, CameraSeconds).Unscaled();
        sound?.Play(dummyCamera.Transform.Position);
    }

    private IEnumerator<Wait> CloseRoutine()
    {
        closing = true;
        anim.Play("Close");
        CameraIn();
        yield return Wait.RealSeconds(CloseSeconds);
        uiObject.Active = false;
        dummyCamera.Enabled = false;
        closing = false;
    }
}
