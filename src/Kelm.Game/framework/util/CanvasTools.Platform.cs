/*
 * Gives interface code its access to sound, the clipboard, saved files, camera edges, colours and
 * key captions. PlaySound remembers the last clip and its time in two static fields, which are
 * shared by all callers. Save and Load resolve names through PathOf, and the camera helpers pass
 * viewport points to InView, which keeps their order.
 */
namespace GameFramework;

public static partial class CanvasTools
{
    private const float RepeatGuardSeconds = 0.1f;

    private static SoundClip? s_lastClip;
    private static float s_lastTimestamp;

    /// <summary>
    /// Kept in the preferences, with 1 until something is stored. PlaySound multiplies it with the
    /// volume of the call.
    /// </summary>
    public static float soundVolume
    {
        get => Preferences.GetFloat("Sound", 1f);
        set => Preferences.SetFloat("Sound", value);
    }

    public static string clipboard
    {
        get => Clipboard.Text;
        set => Clipboard.Text = value;
    }

    public static Vector2 screenSize => Display.Size;

    /// <summary>Plays a clip at the listener, unless it has only just been played.</summary>
    public static SoundSource? PlaySound(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        // A refused repeat does not renew the time, so a clip requested every 0.06 s plays at 0
        // and again at 0.12. Another clip in between lifts the guard, as only the latest is
        // remembered.
        if (clip == s_lastClip && Clock.RealTime - s_lastTimestamp < RepeatGuardSeconds)
            return null;
        (s_lastClip, s_lastTimestamp) = (clip, Clock.RealTime);
        // The two volumes count together: 0.1 times 0.05 is 0.005 and plays nothing. The request
        // has been recorded by now, so it still holds back a repeat.
        if (clip is null || soundVolume * volume <= 0.01f)
            return null;
        // Without a current listener, one is put on the main camera or, failing that, on a camera
        // found in the scenes. With no camera either, listener and source stay null and the method
        // returns null.
        var listener = SoundListener.Current ?? (Camera.Main ?? Scenes.Find<Camera>())?.GetOrAdd<SoundListener>();
        var source = listener?.GetOrAdd<SoundSource>();
        source?.Priority = 50;
        source?.Pitch = pitch;
        source?.PlayOneShot(clip, soundVolume * volume);
        return source;
    }

    /// <summary>Writes a file in the player's folder; without bytes, deletes it.</summary>
    public static bool Save(string fileName, byte[]? bytes)
    {
        // Deleting a file that is not there counts as success, since File.Delete does not throw
        // for it. Only I/O and access failures turn into false; other exceptions reach the caller.
        try
        {
            if (bytes is null)
                File.Delete(PathOf(fileName));
            else
                App.ReplaceFile(PathOf(fileName), bytes);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(failure.Message);
            return false;
        }
    }

    /// <summary>
    /// A missing file gives null. Unlike in Save, a failure while reading is not caught here.
    /// </summary>
    public static byte[]? Load(string fileName) =>
        File.Exists(PathOf(fileName)) ? File.ReadAllBytes(PathOf(fileName)) : null;

    /// <summary>The middles of the view's left, top, right and bottom edges.</summary>
    public static Vector3[] GetSides(this Camera cam, float? depth = null, Transform? relativeTo = null) =>
        InView(cam, depth, relativeTo, [new(0f, 0.5f), new(0.5f, 1f), new(1f, 0.5f), new(0.5f, 0f)]);

    /// <summary>The view's corners, clockwise from the bottom left.</summary>
    public static Vector3[] GetWorldCorners(this Camera cam, float? depth = null, Transform? relativeTo = null) =>
        InView(cam, depth, relativeTo, [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)]);

    public static Vector3 Round(Vector3 v) => Vector3.Round(v);

    public static Color ApplyPMA(Color c) => c.Shaded(c.A);

    public static Color GammaToLinearSpace(Color c) => new(Linear(c.R), Linear(c.G), Linear(c.B), Linear(c.A));

    /// <summary>Both ends are included.</summary>
    public static int RandomRange(int min, int max) => min == max ? min : Rng.Shared.Range(min, max + 1);

    /// <summary>
    /// The first range casts the key to a character, so it relies on those Key values being
    /// character codes. Space is left out of it to get its own caption. Digits of the number pad
    /// and mouse buttons count from the first of their range: Numpad3 is K3, MouseLeft is M0. Null
    /// means the key has no caption.
    /// </summary>
    public static string? KeyToCaption(Key key) =>
        key switch
        {
            > Key.Space and <= Key.Z => char.ToUpperInvariant((char)key).ToString(),
            >= Key.F1 and <= Key.F15 => key.ToString(),
            >= Key.Numpad0 and <= Key.Numpad9 => $"K{key - Key.Numpad0}",
            >= Key.MouseLeft and <= Key.MouseForward => $"M{key - Key.MouseLeft}",
            Key.NumpadMultiply => "*",
            Key.NumpadPlus => "+",
            Key.NumpadMinus => "-",
            Key.NumpadPeriod => ".",
            Key.NumpadDivide => "/",
            Key.NumpadEquals => "=",
            Key.Backspace => "BS",
            Key.Tab => "Tab",
            Key.Enter or Key.NumpadEnter => "NT",
            Key.Pause => "PS",
            Key.Escape => "Esc",
            Key.Space => "SP",
            Key.Delete => "Del",
            Key.UpArrow => "UP",
            Key.DownArrow => "DN",
            Key.LeftArrow => "LT",
            Key.RightArrow => "RT",
            Key.Insert => "Ins",
            Key.Home => "Home",
            Key.End => "End",
            Key.PageUp => "PU",
            Key.PageDown => "PD",
            Key.NumLock => "Num",
            Key.CapsLock => "Cap",
            Key.ScrollLock => "Scr",
            Key.RightShift => "RS",
            Key.LeftShift => "LS",
            Key.RightCtrl => "RC",
            Key.LeftCtrl => "LC",
            Key.RightAlt => "RA",
            Key.LeftAlt => "LA",
            Key.PadSouth => "(A)",
            Key.PadEast => "(B)",
            Key.PadWest => "(X)",
            Key.PadNorth => "(Y)",
            Key.PadRightShoulder => "(RB)",
            Key.PadLeftShoulder => "(LB)",
            Key.PadSelect => "(Back)",
            Key.PadStart => "(Start)",
            Key.PadLeftStick => "(LS)",
            Key.PadRightStick => "(RS)",
            _ => null,
        };

    /// <summary>
    /// The sRGB curve: a straight piece near black, then a power. 0.5 gives about 0.214.
    /// </summary>
    private static float Linear(float gamma) =>
        gamma <= 0.04045f ? gamma / 12.92f : MathF.Pow((gamma + 0.055f) / 1.055f, 2.4f);

    private static string PathOf(string fileName) => Path.Combine(App.DataFolder, fileName);

    /// <summary>
    /// Without a depth, the points lie halfway between the near and far planes: 1 and 101 give 51.
    /// Without a space they stay in world coordinates.
    /// </summary>
    private static Vector3[] InView(Camera cam, float? depth, Transform? space, Vector2[] points) =>
        [
            .. points
                .Select(point => cam.ViewportToWorld(point.To3D(depth ?? (cam.Near + cam.Far) / 2f)))
                .Select(point => space?.ToLocalPoint(point) ?? point),
        ];
}
