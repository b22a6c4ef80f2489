namespace Kelm.Content;

/// <summary>Day and night, the fog sphere and the light volume, which every level has.</summary>
public static class Daylight
{
    /// <summary>The share of a full turn that the sun makes in a day: little enough never to light from below.</summary>
    private const float SunTravel = 0.6f;

    /// <summary>Puts the top of the sun's arc at one in the afternoon, half-way between dawn and dusk.</summary>
    private const float NoonPitch = 90f + (0.5f - 13f / 24f * SunTravel) * 360f;

    public static SceneObject Create() => Create(Skies.Fair);

    public static SceneObject Create(DayNightProfile profile) =>
        Build.Object("Daylight").Children(DayAndNight(profile), FogWall(), Build.Object("Light").With<LightVolume>());

    private static SceneObject DayAndNight(DayNightProfile profile) =>
        Build
            .Object("DayNight")
            .With<RoomView>()
            .Child(
                Build
                    .Object("Earth")
                    .Children(Lamp(LightKind.Sun).Part(out Light sun), Lamp(LightKind.Moon).Part(out Light moon)),
                out var earth
            )
            .With(
                new DayNightManager
                {
                    earth = earth.Transform,
                    sun = sun,
                    moon = moon,
                    currentProfile = profile,
                    rotDir = SunTravel,
                    // The arc leans towards -z, so that the face being climbed is the lit one.
                    highNoonRotation = new(0f, -90f, 33f),
                    // A climb at an easy pace ends in the sunset, and a slow one under the stars.
                    dayLengthInMinutes = 24f,
                    startingTimeOfDay = 8.5f,
                }
            );

    private static SceneObject Lamp(LightKind kind) =>
        Build.Object(kind.ToString()).With(new Light { Type = kind }).Turned(NoonPitch, 0f, 0f);

    /// <summary>Wide enough to leave the horizon clear.</summary>
    private static SceneObject FogWall() =>
        Build
            .Object("FogWall")
            .With<RoomView>()
            .With<OrbFogHandler>()
            .Children(
                Build.Object("Sphere").With<FogSphere>(),
                Build.Object("Origin").With(new FogSphereOrigin { size = 20_000f })
            );
}
