namespace Kelm;

/// <summary>Loads the airport on this client alone, for a start from the title without a room.</summary>
public sealed class GoToAirport : Component
{
    public const string AirportScene = "Airport";
    private const float ExtraWaitSeconds = 3f;

    public void GoFromMainMenu()
    {
        var loader = LoadingScreenHandler.Instance;
        loader.Load(
            LoadingScreen.LoadingScreenType.Plane,
            null,
            loader.LoadSceneProcess(AirportScene, networked: false, yieldForCharacterSpawn: true, ExtraWaitSeconds)
        );
    }
}
