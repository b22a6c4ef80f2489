using Tolva.Settings;

namespace Kelm;

/// <summary>Stands halfway between two transforms.</summary>
public sealed class AvaragePosition : Component
{
    public Transform? p1;
    public Transform? p2;

    protected override void OnFrame()
    {
        if (p1.Exists() && p2.Exists())
            Transform.Position = (p1.Position + p2.Position) / 2f;
    }
}

/// <summary>Swaps loops and sounds for their gentler versions while a reference object is active.</summary>
public sealed class ZuveDuziAudioSwitch : Component
{
    public SceneObject? refObject;
    public SFX_PlayOneShot[] clipOriginal = [];
    public SFX_PlayOneShot[] clipReplace = [];
    public SceneObject[] enableLoop = [];
    public SceneObject[] disableLoop = [];

    public void Init()
    {
        bool on = refObject.Exists() && refObject.Active;
        Array.ForEach(enableLoop, loop => loop.Active = on);
        Array.ForEach(disableLoop, loop => loop.Active = !on);
        Array.ForEach(clipOriginal, player => player.Enabled = !on);
        Array.ForEach(clipReplace, player => player.Enabled = on);
    }
}

/// <summary>Shows creatures of another shape to those who set the setting against insects.</summary>
public sealed class BugPhobia : Component
{
    public SceneObject[] defaultObjects = [];
    public SceneObject[] phobiaObjects = [];
    public ZuveDuziAudioSwitch? audioSwitch;

    protected override void OnStart()
    {
        if (GameHandler.Instance.OrNull()?.SettingsHandler.GetSetting<BugPhobiaSetting>() is { } setting)
        {
            bool phobic = (int)setting.Value == 1;
            Array.ForEach(phobiaObjects, shown => shown.Active = phobic);
            Array.ForEach(defaultObjects, shown => shown.Active = !phobic);
        }
        audioSwitch?.Init();
    }
}

/// <summary>A button that swells under the pointer and jumps when it is pressed, on a spring.</summary>
public sealed class ButtonHoverFeedback : Component, IPointerHover
{
    private float scale = 1f;
    private float vel;
    private float targetScale = 1f;

    protected override void OnStart() => Get<Button>()?.Clicked += () => vel += 15f;

    public void OnPointerEnter(PointerEvent pointer) => targetScale = 1.15f;

    public void OnPointerExit(PointerEvent pointer) => targetScale = 1f;

    protected override void OnEnable()
    {
        (scale, targetScale, vel) = (1f, 1f, 0f);
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnFrame()
    {
        vel = FRILerp.Lerp(vel, (targetScale - scale) * 25f, 20f);
        scale += vel * Clock.FrameSeconds;
        Transform.LocalScale = new Vector3(scale);
    }
}

/// <summary>Names its object after the actor that owns its view, to tell the scouts apart in a hierarchy.</summary>
public sealed class ChangeName : Component
{
    protected override void OnStart()
    {
        if (Get<RoomView>() is { } view)
            SceneObject.Name = $"ActorNumber {view.OwnerActorNumber}";
    }
}

/// <summary>Rights a piece that lies on the ground and freezes it once it stands still and upright.</summary>
public sealed class ChessStabilizer : Component
{
    private const float SettleSeconds = 2f;

    public bool startKinematic;
    public Item? item;
    public float torqueStrength = 10f;
    public float dampingStrength = 5f;

    private Vector3 m_startPosition;
    private Quaternion m_startRotation;
    private float m_groundSeconds;

    protected override void OnStart()
    {
        (m_startPosition, m_startRotation) = (Transform.Position, Transform.Rotation);
        item ??= Get<Item>();
        if (startKinematic && item?.rig is { } body)
            body.IsKinematic = true;
    }

    protected override void OnPhysicsStep()
    {
        if (item is not { itemState: ItemState.Ground, rig: { IsKinematic: false } body })
            return;
        var up = Transform.Up;
        var axis = Vector3.Cross(up, Vector3.UnitY);
        axis = axis.Length() < 0.00001f ? Vector3.Zero : axis.Normalized();
        float error = Vectors.Angle(up, Vector3.UnitY);
        body.AddTorque(axis * error * torqueStrength - body.AngularVelocity * dampingStrength, ForceKind.Acceleration);
        m_groundSeconds += Clock.PhysicsStepSeconds;
        if (
            m_groundSeconds > SettleSeconds
            && body.Velocity.LengthSquared() < 0.5f
            && body.AngularVelocity.LengthSquared() < 0.5f
            && error < 2f
        )
            body.IsKinematic = true;
    }
}

/// <summary>Gives a renderer its colour-blind material when the HUD says the player wants one.</summary>
public sealed class ColorblindVariant : Component
{
    public Renderer? rend;
    public Material? colorblindMaterial;
    public int matIndex;

    protected override void OnCreate()
    {
        if (GUIManager.instance.OrNull() is not { colorblindness: true } || rend is null || colorblindMaterial is null)
            return;
        if (matIndex != 0 && matIndex < rend.SharedMaterials.Count)
            rend.SharedMaterials[matIndex] = colorblindMaterial;
        else if (matIndex == 0)
            rend.SharedMaterial = colorblindMaterial;
        if (Get<Item>() is { } found && found.UIData.altIcon is { } alternative)
            found.UIData.icon = alternative;
    }
}

/// <summary>For an event that should remove its object.</summary>
public sealed class DestroyObject : Component
{
    public void DestroySelf() => SceneObject.Destroy();
}

/// <summary>For an event that should remove its object.</summary>
public sealed class RemoveObject : Component
{
    public void DestroySelf() => SceneObject.Destroy();
}

/// <summary>Removes an authoring aid from play. The game never runs in an editor, so it leaves everything as it is.</summary>
public sealed class DisableIfEditor : Component;

/// <summary>Has nothing to do in a build that is not a beta, which is every build.</summary>
public sealed class DisableIfNonBeta : Component;

/// <summary>Takes flashing things away from those who asked not to see them.</summary>
public sealed class DisableIfPhotosensitive : Component
{
    public SceneObject? objectToDisable;
    public SceneObject? objectToReplace;

    protected override void OnStart()
    {
        var setting = GameHandler.Instance.OrNull()?.SettingsHandler.GetSetting<PhotosensitiveSetting>();
        if (setting is null || (int)setting.Value != 1)
            return;
        objectToDisable?.Active = false;
        objectToReplace?.Active = true;
    }
}

/// <summary>Hides an object while the wind of the roots blows; one hidden for good stays hidden once it has blown.</summary>
public sealed class DisableIfWindActive : Component
{
    public SceneObject? gameObjectToDisable;
    public bool disablePermanently;

    protected override void OnPhysicsStep()
    {
        if (!RootsWind.instance.Exists() || !gameObjectToDisable.Exists())
            return;
        if (RootsWind.instance.windZone.windActive)
            gameObjectToDisable.Active = false;
        else if (!disablePermanently)
            gameObjectToDisable.Active = true;
    }
}

/// <summary>Hides another object for as long as this one is enabled.</summary>
public sealed class DIsableOnEnable : Component
{
    public SceneObject? objectToDisable;

    protected override void OnEnable() => objectToDisable?.Active = false;

    protected override void OnDisable() => objectToDisable?.Active = true;
}

/// <summary>Makes the cells of a grid square, as large as they can be for its number of icons.</summary>
public sealed class DynamicGridCellSizer : Component
{
    public Rectangle? gridRectTransform;
    public int iconCount;
    public int maxIconsPerRow = 8;

    [NotCopied]
    private GridLayout? m_grid;

    [NotCopied]
    private int m_childCount = -1;

    protected override void OnCreate()
    {
        m_grid = Get<GridLayout>();
        gridRectTransform ??= Get<Rectangle>();
    }

    protected override void OnFrame()
    {
        if (Transform.ChildCount == m_childCount || m_grid is null || gridRectTransform is null)
            return;
        m_childCount = Transform.ChildCount;
        m_grid.CellSize = new Vector2(CellSide(gridRectTransform.Size, m_grid.Padding, m_grid.Spacing));
    }

    public float CellSide(Vector2 size, Padding padding, Vector2 spacing)
    {
        iconCount = Transform.ChildCount;
        int rows = Math.Max(1, (int)MathF.Ceiling(iconCount / (float)maxIconsPerRow));
        EngineLog.Info("Rows!" + rows);
        int columns = (int)MathF.Ceiling(iconCount / (float)rows);
        float height = (size.Y - padding.Top - padding.Bottom - spacing.Y * (rows - 1)) / rows;
        if (columns == 0)
            return height;
        float width = (size.X - padding.Left - padding.Right - spacing.X * (columns - 1)) / columns;
        return MathF.Min(width, height);
    }
}

/// <summary>
/// Keeps its object with even odds. Each client draws by itself, so it belongs only on decoration without colliders or
/// network views.
/// </summary>
public sealed class EnabledRandom : Component
{
    public int odds = 1;

    protected override void OnStart()
    {
        odds = Rng.Shared.Range(0, 4);
        if (!Keeps(odds))
            SceneObject.Active = false;
    }

    public static bool Keeps(int draw) => draw >= 2;
}

/// <summary>Follows the camera of the editor's scene view; in the game it does nothing.</summary>
public sealed class FollowSceneCam1 : Component;

/// <summary>Stands where another transform stands, once everything has moved.</summary>
public sealed class FollowTransform : Component
{
    public Transform? t;

    protected override void OnAfterFrame()
    {
        if (t.Exists())
            Transform.Position = t.Position;
    }
}

/// <summary>Keeps the renderer of its object out of the reach of <see cref="RenderersActive"/>.</summary>
public sealed class IgnoreRenderersActive : Component;

/// <summary>Leaves its parent as it starts, where it stands.</summary>
public sealed class NoParent : Component
{
    protected override void OnStart() => Transform.SetParent(null, keepWorldPose: true);
}

/// <summary>Holds a setting for ambient shading and a volume of effects, for others to read.</summary>
public sealed class PostHandler : Component
{
    public Setting? AOSetting;
    public PostVolume? volume;
}

/// <summary>Picks the act that the animator on its object plays.</summary>
public sealed class RandomAct : Component
{
    public int act;

    protected override void OnStart() => Get<Animator>()?.SetInt("Act", act);
}

/// <summary>
/// Switches the renderers below it on and off with itself: those that were on when it was first switched.
/// </summary>
public sealed class RenderersActive : Component
{
    [NotCopied]
    private readonly List<Renderer> m_renderers = [];

    [NotCopied]
    private bool m_initialized;

    protected override void OnEnable() => SetAll(true);

    protected override void OnDisable() => SetAll(false);

    private void SetAll(bool on)
    {
        if (!m_initialized)
        {
            m_initialized = true;
            foreach (var renderer in GetAllInChildren<Renderer>())
                if (renderer.Enabled && renderer.Get<IgnoreRenderersActive>() is null)
                    m_renderers.Add(renderer);
        }
        foreach (var renderer in m_renderers)
            if (renderer.Exists())
                renderer.Enabled = on;
    }
}

/// <summary>Grows its object from nothing to its size, then leaves.</summary>
public sealed class ScaleIn : Component
{
    private float targetScale = 1f;

    protected override void OnStart()
    {
        targetScale = Transform.LocalScale.X;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        float step = Maths.Clamp01(Clock.FrameSeconds * 5f);
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale + (new Vector3(targetScale) - scale) * step;
        if (MathF.Abs(Transform.LocalScale.X - targetScale) < 0.05f)
            Destroy();
    }
}

/// <summary>Pops its object in each time it is shown.</summary>
public sealed class ScaleOnEnable : Component
{
    public float time = 0.25f;
    public Ease easeType = Ease.OutBounce;
    public ElementGroup? canvasGroup;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, time).Eased(easeType);
        if (canvasGroup is null)
            return;
        canvasGroup.Alpha = 0f;
        canvasGroup.TweenAlpha(1f, time).Eased(easeType);
    }
}

/// <summary>Writes values into the player's preferences as it starts.</summary>
public sealed class SetGlobalVariables : Component
{
    public List<StringAndFloat> globalVariables = [];

    protected override void OnStart()
    {
        foreach (var variable in globalVariables)
            Preferences.SetFloat(variable.name, variable.value);
    }
}

/// <summary>Turns its object to face given directions, when an event says so.</summary>
#pragma warning disable CS8981 // The name is the one that scenes know it by.
public sealed class setright : Component
{
    public Vector3 right = Vector3.UnitX;
    public Vector3 up = Vector3.UnitY;

    public void go()
    {
        Transform.Rotation = Rotation.FromTo(Transform.Right, right) * Transform.Rotation;
        Transform.Rotation = Rotation.FromTo(Transform.Up, up) * Transform.Rotation;
    }
}
#pragma warning restore CS8981

/// <summary>Plays its sounds whenever the picture in an image changes, as a slot does when it is filled.</summary>
public sealed class SFXOnImage : Component
{
    public TextureImage? image;
    public SFX_Instance[] equipSound = [];

    [NotCopied]
    private Texture? m_lastTexture;

    protected override void OnFrame()
    {
        var texture = image?.Texture;
        if (texture != m_lastTexture)
            foreach (var sound in equipSound)
                sound.Play(Transform.Position);
        m_lastTexture = texture;
    }
}

/// <summary>Moves and turns with another transform, keeping the place and turn it started with.</summary>
public sealed class TrackPos : Component
{
    public Transform? trackTransform;
    public bool trackPos;
    public bool trackRot;

    private Vector3 m_startPosition;
    private Quaternion m_startRotation;

    protected override void OnStart() => (m_startPosition, m_startRotation) = (Transform.Position, Transform.Rotation);

    protected override void OnFrame()
    {
        if (!trackTransform.Exists())
            return;
        if (trackPos)
            Transform.Position = trackTransform.Position + m_startPosition;
        if (trackRot)
            Transform.Rotation = trackTransform.Rotation * m_startRotation;
    }
}

/// <summary>Makes a warp's hum louder and higher as its effect on the picture grows.</summary>
public sealed class WarpSFX : Component
{
    public PostVolume? vol;
    public SoundSource? warpSFX;

    protected override void OnFrame()
    {
        if (vol is null || warpSFX is null)
            return;
        warpSFX.Volume = vol.Weight * 0.5f;
        warpSFX.Pitch = 1f + vol.Weight * 2f;
    }
}

/// <summary>
/// Keeps a scout's reaching and footing off while its animator plays the state that carries this, for moves in which the
/// arms and legs must follow the animation alone.
/// </summary>
public sealed class DisableIKBehavior : IStateHook
{
    private const float HoldSeconds = 0.1f;

    public void OnStateStep(Animator animator)
    {
        if (animator.GetInParents<Character>() is { } scout)
            scout.data.overrideIKForSeconds = HoldSeconds;
    }
}
