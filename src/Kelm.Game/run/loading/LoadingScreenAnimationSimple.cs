namespace Kelm;

/// <summary>Counts up to three dots behind the word, again and again.</summary>
public sealed class LoadingScreenAnimationSimple : Component
{
    public float yieldTime = 1f;
    public required Label loading;

    protected override void OnStart() => StartRoutine(CountDots());

    private IEnumerator<Wait> CountDots()
    {
        for (int dots = 0; ; dots = (dots + 1) % 4)
        {
            yield return Wait.Seconds(yieldTime);
            loading.Text = LocalizedText.GetText("LOADING") + new string('.', dots);
        }
    }
}
