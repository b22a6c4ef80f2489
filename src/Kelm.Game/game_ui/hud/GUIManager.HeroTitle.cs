/*
 * Shows a place's name over a darkened backdrop. SetHeroTitle stops a presentation that is still
 * running, plays the sound if there is one, and starts PresentHero. That routine resets the panel,
 * waits for Type to fill each of the three labels in turn, then fades everything out and hides it.
 */
namespace Kelm;

public sealed partial class GUIManager
{
    private const float TitleLetterSeconds = 0.1f;
    private const float DateLetterSeconds = 0.066f;
    private const float HeroFadeSeconds = 2f;

    public required SceneObject heroObject;
    public required Drawable heroBG;

    /// <summary>Holds the three texts.</summary>
    public required ElementGroup heroImage;
    public required Label heroText;
    public required Label heroDayText;
    public required Label heroTimeOfDayText;
    public SoundSource? stingerSound;

    private Routine? m_heroRoutine;

    /// <summary>Types the name of a place across the screen, with the day and the time of day.</summary>
    public void SetHeroTitle(string text, SoundClip? stinger)
    {
        EngineLog.Info("Set hero title: " + text);
        // Two running presentations would type into the same labels.
        m_heroRoutine?.Stop();
        if (stingerSound is not null && stinger is not null)
        {
            stingerSound.Clip = stinger;
            stingerSound.Play();
        }
        m_heroRoutine = StartRoutine(PresentHero(text));
    }

    private static IEnumerator<Wait> Type(Label label, string text, float letterSeconds, float holdSeconds)
    {
        // Shows one letter more at each step, so a five-letter title takes 0.5 s before its hold.
        // An empty text writes nothing and only holds.
        for (int length = 1; length <= text.Length; length++)
        {
            label.Text = text[..length];
            yield return Wait.Seconds(letterSeconds);
        }
        yield return Wait.Seconds(holdSeconds);
    }

    private IEnumerator<Wait> PresentHero(string title)
    {
        yield return Wait.Frame;
        var sky = DayNightManager.instance.OrNull();
        // A presentation stopped during its fade-out leaves tweens behind that would pull down the
        // alphas set below.
        heroImage.KillTweens();
        heroBG.KillTweens();
        heroObject.Active = true;
        heroImage.Alpha = 1f;
        heroText.Text = heroDayText.Text = heroTimeOfDayText.Text = "";
        heroBG.Color = Color.Black.WithAlpha(0f);
        heroBG.TweenAlpha(0.5f, 0.5f);

        yield return Wait.For(Type(heroText, title, TitleLetterSeconds, holdSeconds: 0.5f));
        yield return Wait.For(Type(heroDayText, sky?.DayCountString() ?? "", DateLetterSeconds, holdSeconds: 0.5f));
        yield return Wait.For(
            Type(heroTimeOfDayText, sky?.TimeOfDayString() ?? "", DateLetterSeconds, holdSeconds: 1.5f)
        );

        heroImage.TweenAlpha(0f, HeroFadeSeconds);
        heroBG.TweenAlpha(0f, HeroFadeSeconds);
        // Starting the tweens does not hold up the routine, so it waits out their length before it
        // hides the panel.
        yield return Wait.Seconds(HeroFadeSeconds);
        heroObject.Active = false;
    }
}
