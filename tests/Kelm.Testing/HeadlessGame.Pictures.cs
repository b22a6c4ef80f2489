namespace Kelm.Testing;

public sealed partial class HeadlessGame
{
    private OffscreenContext? m_context;
    private GraphicsDevice? m_device;

    /// <summary>Draws the game as it stands, at the size of <see cref="Display"/>. Nothing is drawn unless asked for.</summary>
    /// <param name="lavish">As a GPU would draw it, rather than as a software renderer does.</param>
    public Texture Picture(bool lavish = false) =>
        WithGraphics(device =>
        {
            device.IsLavish = lavish;
            device.SaveWantedScreenshots();
            return device.Capture();
        });

    /// <summary>Takes a <see cref="Picture"/> and saves it as artifacts/screens/NAME.png.</summary>
    public Texture SavePicture(string name, bool lavish = false)
    {
        var picture = Picture(lavish);
        File.WriteAllBytes(Repository.Screen(name), picture.ToPng());
        return picture;
    }

    /// <summary>Runs code with this game's GL context current.</summary>
    public T WithGraphics<T>(Func<GraphicsDevice, T> draw) =>
        (m_context ??= new OffscreenContext()).Use(() =>
            Do(() => draw(m_device ??= new GraphicsDevice(OffscreenContext.FindFunction)))
        );
}
