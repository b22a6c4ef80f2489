namespace Kelm;

/// <summary>Chooses the music of the mesa in a level whose tornado is active.</summary>
public sealed class BiomeMusicCheck : Component
{
    public SceneObject? tornado;
    public required SceneObject regularMusic;
    public required SceneObject mesaMusic;

    protected override void OnFrame()
    {
        mesaMusic.Active = tornado.Exists() && tornado.Active;
        regularMusic.Active = !mesaMusic.Active;
    }
}
