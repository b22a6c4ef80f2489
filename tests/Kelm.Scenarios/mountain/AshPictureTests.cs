using Kelm.Content;
using static Kelm.Scenarios.MountainPictures;

namespace Kelm.Scenarios.Mountains;

[Collection(InProcessGames.Name)]
public sealed class AshPictureTests
{
    /// <summary>
    /// Saves views of the caldera's drifts of ash as a scout sees them walking past, from a few metres off at the height
    /// of its eyes, at noon and at dusk: each should read as a heap on the ground, not as a pale sheet above it.
    /// </summary>
    [Fact]
    public void The_calderas_ash_reads_as_heaps_on_the_ground()
    {
        using var game = new HeadlessGame();
        var pictures = Open(game, new MountainPlan(Climates.Caldera, seed: 1));
        var sheet = new Texture(Width * 2, Height * 2);
        foreach (var (row, hour) in new[] { 12f, 19.5f }.Index())
        {
            game.Do(() => DayNightManager.instance.setTimeOfDay(hour));
            game.Step();
            Vector3[] drifts = game.Do(() =>
                Scenes
                    .FindAll<MeshRenderer>()
                    .Where(renderer => renderer.SceneObject.Name == "Ash")
                    .Select(renderer => renderer.Transform.Position)
                    .OrderBy(position => position.Y)
                    .Take(2)
                    .ToArray()
            );
            Assert.Equal(2, drifts.Length);
            foreach (var (column, drift) in drifts.Index())
            {
                var from = drift + new Vector3(0f, 1.6f, -4f);
                Paste(pictures.Look(from, drift), sheet, column * Width, row * Height);
            }
        }
        File.WriteAllBytes(Repository.Screen("caldera-ash"), sheet.ToPng());
    }
}
