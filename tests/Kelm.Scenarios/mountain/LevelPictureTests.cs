using Kelm.Content;

namespace Kelm.Scenarios.Mountains;

public sealed class LevelPictureTests
{
    private const int Width = 640;
    private const int Height = 360;

    /// <summary>Saves a sheet: the start, half-way and the top in a row for each of noon, dusk and night.</summary>
    [Theory]
    [InlineData("Shore")]
    [InlineData("Tropics")]
    [InlineData("Alpine")]
    public void A_mountain_can_be_made_out_at_every_hour(string name)
    {
        using var game = new HeadlessGame();
        var plan = new MountainPlan(Climates.All.Single(climate => climate.Name == name), seed: 1);
        var eye = Build.Object("Eye").With(new Camera { FieldOfView = 70f });
        game.Do(() => Display.SetResolution(Width, Height));
        game.Do(KelmContent.Register);
        game.Load(scene =>
        {
            scene.Add(eye, Daylight.Create(plan.Climate.Sky), Mountain.Create(plan).Part(out LevelGeneration bake));
            bake.Generate();
        });
        game.Step();

        var sheet = new Texture(Width * 3, Height * 3);
        foreach (var (row, hour) in new[] { 0f, 20f, 12f }.Index())
        {
            foreach (var (column, (from, to)) in Viewpoints.Of(plan).Index())
            {
                game.Do(() => DayNightManager.instance.setTimeOfDay(hour));
                game.Do(() => eye.At(from).Facing(to - from));
                game.Step(3);
                Assert.InRange(Paste(game.Picture(), sheet, column * Width, row * Height), 0.08f, 0.9f);
            }
        }
        File.WriteAllBytes(Repository.Screen($"mountain-{name}"), sheet.ToPng());
    }

    /// <summary>Answers the picture's mean brightness.</summary>
    private static float Paste(Texture picture, Texture sheet, int left, int bottom)
    {
        var brightness = 0f;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                sheet.SetPixel(left + x, bottom + y, picture.GetPixel(x, y));
                brightness += picture.GetPixel(x, y).Brightness;
            }
        }
        return brightness / (Width * Height);
    }
}
