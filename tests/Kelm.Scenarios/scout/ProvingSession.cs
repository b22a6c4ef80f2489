namespace Kelm.Scenarios;

/// <summary>One scout on the proving ground, shared by the tests of a class.</summary>
public sealed class ProvingSession : IDisposable
{
    private readonly Match m_match = Match.Start(ground: ProvingGround.Create);

    // The tests of a class take longer than a round lasts.
    public ProvingSession() => m_match[0].Do(() => Stillness.Make(Still.Clock));

    public IsolatedGame At(int framesPerSecond)
    {
        m_match[0].Do(game => game.FramesPerSecond = framesPerSecond);
        return m_match[0];
    }

    public void Dispose() => m_match.Dispose();
}
