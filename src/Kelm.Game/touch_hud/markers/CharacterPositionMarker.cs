using GameFramework;

namespace Kelm;

/// <summary>
/// Marks a teammate on the HUD: over the scout while in front of the camera, at the screen's edge while behind it, and as
/// a skull at the place of death.
/// </summary>
[ExecutionOrder(WorldMarkerElement.AfterCamera)]
public sealed class CharacterPositionMarker : Component
{
    /// <summary>Nearer than this the name tag shows, and the mark need not repeat it.</summary>
    private const float NameTagDistance = 8f;
    private const float PinnedScale = 0.8f;
    private const float ScalePerSecond = (1f - PinnedScale) / 1.5f;

    /// <summary>An image that holds the order number, then the name, then the distance.</summary>
    public required SceneObject MarkPrefab;

    /// <summary>Pixels between a pinned mark and the screen's edge.</summary>
    public float edgeOffset = 50f;

    /// <summary>Units of the HUD kept free at the foot of the screen, where the pockets and the stamina bar lie.</summary>
    public float bottomClearance = 190f;

    /// <summary>A scout nearer than this along the view counts as off screen.</summary>
    public float outScreenLimit = 0.1f;

    private Character m_character = null!;
    private Mark? m_mark;
    private Vector3 m_deadPos;
    private Vector3 m_characterDeadPos;

    private Character Scout => m_character ??= RequireInParents<Character>();

    private Vector3 Whereabouts => Scout.data.dead ? m_characterDeadPos : Scout.Center;

    /// <summary>
    /// Where a ray from the screen's middle, clockwise from the top, meets a frame inset from its edges. The foot of the
    /// frame may lie further in than its other sides.
    /// </summary>
    public static Vector2 GetEdgePosition(float angleDegrees, Vector2 screenSize, float inset, float bottomInset)
    {
        var (sin, cos) = MathF.SinCos(angleDegrees * Maths.DegreesToRadians);
        var middle = screenSize / 2f;
        var reach = new Vector2(middle.X - inset, middle.Y - (cos < 0f ? bottomInset : inset));
        float length = MathF.Min(MathF.Abs(reach.X / sin), MathF.Abs(reach.Y / cos));
        return middle + new Vector2(sin, cos) * length;
    }

    public void OnCharacterDead()
    {
        (m_deadPos, m_characterDeadPos) = (Transform.Position, Scout.Center);
        m_mark?.ShowDead(true);
    }

    public void OnCharacterRevive() => m_mark?.ShowDead(false);

    public float GetDistanceToLocalPlayer() =>
        Character.localCharacter.Exists()
            ? Vector3.Distance(Character.localCharacter.Center, Whereabouts)
            : float.MaxValue;

    /// <summary>On the ground plane: 0 straight ahead, 90 to the right.</summary>
    public float GetCameraToPlayerAngle()
    {
        if (Camera.Main is not { Transform: var eye })
            return 0f;
        var toScout = Whereabouts - eye.Position;
        var ahead = eye.Forward;
        return Maths.RadiansToDegrees
            * MathF.Atan2(ahead.Z * toScout.X - ahead.X * toScout.Z, ahead.X * toScout.X + ahead.Z * toScout.Z);
    }

    protected override void OnAfterFrame()
    {
        if (Scout.IsLocal || !GUIManager.instance.Exists() || Camera.Main is not { } camera)
            return;
        if (m_mark?.Root.Exists() != true)
            m_mark = Scout.OrderNumber == 0 ? null : MakeMark();
        if (m_mark is null)
            return;

        var seen = camera.WorldToScreen(Scout.data.dead ? m_deadPos : Transform.Position);
        bool isPinned = seen.Z < outScreenLimit;
        float bottom = MathF.Max(edgeOffset, bottomClearance * GUIManager.instance.hudCanvas.ScaleFactor);
        var place = isPinned
            ? GetEdgePosition(GetCameraToPlayerAngle(), Display.Size, edgeOffset, bottom)
            : seen.To2D();
        m_mark.Place(place, isPinned, showsName: seen.Z > NameTagDistance);
        m_mark.ShowDistance(Character.localCharacter.OrNull()?.data.dead == false ? GetDistanceToLocalPlayer() : null);
    }

    protected override void OnDestroy() => m_mark?.Root.OrNull()?.Destroy();

    private static Color ColorOf(int orderNumber) =>
        orderNumber switch
        {
            1 => Color.FromBytes(238, 221, 130),
            2 => Color.FromBytes(0, 255, 0),
            3 => Color.FromBytes(173, 216, 230),
            4 => Color.FromBytes(255, 235, 4),
            _ => Color.White,
        };

    private Mark MakeMark()
    {
        var mark = new Mark(MarkPrefab.Instantiate(GUIManager.instance.hudCanvas.Transform), Scout);
        mark.ShowDead(Scout.data.dead);
        return mark;
    }

    private sealed class Mark
    {
        private readonly Image m_image;
        private readonly Label m_number;
        private readonly Label m_name;
        private readonly Label m_distance;
        private readonly Sprite? m_livingSprite;
        private bool m_isDead;
        private int m_shownMetres = -1;

        public Mark(SceneObject root, Character scout)
        {
            Root = root;
            Root.Active = true;
            m_image = root.Transform.Child(0).Require<Image>();
            m_number = m_image.RequireInChildren<Label>();
            m_name = root.Transform.Child(1).Require<Label>();
            m_distance = root.Transform.Child(2).Require<Label>();
            m_livingSprite = m_image.Sprite;
            (m_number.Text, m_name.Text) = ($"{scout.OrderNumber}", scout.characterName);
            m_image.Color = ColorOf(scout.OrderNumber);
        }

        public SceneObject Root { get; }

        public void ShowDead(bool isDead)
        {
            if (!Root.Exists())
                return;
            m_isDead = isDead;
            m_image.Sprite = isDead ? GameModule.ResLoader.LoadSprite("SkullMark") : m_livingSprite;
            m_image.Transform.LocalScale = new Vector3(isDead ? 2f : 1f);
            m_number.SetActive(!isDead);
        }

        public void Place(Vector2 screenPos, bool isPinned, bool showsName)
        {
            var transform = Root.Transform;
            float step = ScalePerSecond * Clock.UnscaledFrameSeconds;
            transform.Position = screenPos.To3D();
            transform.LocalScale = new(Maths.MoveTowards(transform.LocalScale.X, isPinned ? PinnedScale : 1f, step));
            m_name.SetActive(showsName && !m_isDead);
        }

        public void ShowDistance(float? distance)
        {
            m_distance.SetActive(distance is not null);
            int metres = Maths.RoundToInt(distance ?? 0f);
            if (metres != m_shownMetres)
                (m_shownMetres, m_distance.Text) = (metres, $"{metres}m");
        }
    }
}
