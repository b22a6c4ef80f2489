/*
 * Turns one animated number into three displays. OnStart builds the whole text once, and OnFrame
 * shows as much of it as the fill allows, while the bar and the plane move between their own
 * limits.
 */
namespace Kelm;

/// <summary>Shows <see cref="fillAmount"/> as a bar, a turning plane and a text that grows.</summary>
public sealed class LoadingScreenAnimation : Component
{
    public required Image barFill;
    public required Transform planeRotation;
    public required Label loadingText;

    /// <summary>0..1, animated by the template.</summary>
    public float fillAmount;
    public Vector2 barFillMinMax = new(0f, 1f);

    /// <summary>Degrees about z.</summary>
    public Vector2 planeRotationMinMax;

    private string loadingString = "";
    private float defaultLoadingStringLength = 50f;

    protected override void OnStart()
    {
        // Null stands for the other languages, which get five repeats and keep the length of 50.
        int? wideRepeats = LocalizedText.CURRENT_LANGUAGE switch
        {
            LocalizedText.Language.SimplifiedChinese => 4,
            LocalizedText.Language.Japanese or LocalizedText.Language.Korean => 3,
            _ => null,
        };
        loadingString = string.Concat(Enumerable.Repeat(LocalizedText.GetText("LOADING") + "...", wideRepeats ?? 5));
        if (wideRepeats is not null)
            defaultLoadingStringLength = loadingString.Length;
    }

    protected override void OnFrame()
    {
        barFill.Fill = Maths.Lerp(barFillMinMax.X, barFillMinMax.Y, fillAmount);
        planeRotation.LocalEuler = new Vector3(
            0f,
            0f,
            Maths.Lerp(planeRotationMinMax.X, planeRotationMinMax.Y, fillAmount)
        );
        // The text can be shorter than 50: a word of five letters gives 40 characters, all shown
        // from a fill of 0.8, and the clamp keeps the slice within them.
        int letters = Maths.Clamp(Maths.RoundToInt(defaultLoadingStringLength * fillAmount), 0, loadingString.Length);
        // Comparing lengths is enough, as the label is cut from the same string each time.
        if (letters != loadingText.Text.Length)
            loadingText.Text = loadingString[..letters];
    }
}
