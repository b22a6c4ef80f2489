/*
 * Ties a ghost to its owner, the dead player's scout, and to the target being watched, then trails
 * that target every frame. RPCA_InitGhost binds both, copies the owner's look and hides the ghost
 * on the owner's own machine. RPCA_SetTarget changes the target later, and OnFrame reads whichever
 * is current.
 */
namespace Kelm;

/// <summary>Floats behind the scout that a dead player watches, seen by all but that player.</summary>
public sealed class PlayerGhost : RoomComponent
{
    private const int ThirdEyeAccessory = 20;
    /// <summary>
    /// The share of the remaining gap closed per second of frame time: a frame of 0.02 seconds
    /// closes 6% of it.
    /// </summary>
    private const float FollowSpeed = 3f;

    private static readonly ShaderProperty MainTex = "_MainTex";
    private static readonly ShaderProperty SkinColor = "_SkinColor";

    public Renderer[] PlayerRenderers = [];
    public Renderer[] EyeRenderers = [];
    public required Renderer mouthRenderer;
    public required Renderer accessoryRenderer;
    public required AnimatedMouth animatedMouth;
    public required SceneObject thirdEye;
    public Character? m_target;
    public Character? m_owner;

    public RoomView m_view => View;

    public void CustomizeGhost(PersistentPlayerData data)
    {
        var catalogue = Customization.Instance;
        var skin = catalogue.skins[CharacterCustomization.GetSkinIndex(data)].color;
        foreach (var body in PlayerRenderers)
            body.Material.SetColor("_BaseColor", skin);
        foreach (var eye in EyeRenderers)
        {
            eye.Material.SetColor(SkinColor, skin);
            eye.Material.SetTexture(MainTex, catalogue.eyes[CharacterCustomization.GetEyesIndex(data)].texture);
        }

        int accessory = CharacterCustomization.GetAccessoryIndex(data);
        accessoryRenderer.Material.SetTexture(MainTex, catalogue.accessories[accessory].texture);
        // The third eye is an object of its own, so exactly one of the two is active.
        accessoryRenderer.SceneObject.Active = accessory != ThirdEyeAccessory;
        thirdEye.Active = accessory == ThirdEyeAccessory;
        mouthRenderer.Material.SetTexture(
            MainTex,
            catalogue.mouths[CharacterCustomization.GetMouthIndex(data)].texture
        );
    }

    /// <summary>Replayed to latecomers, for whom either scout may be gone by then.</summary>
    [RemoteCall]
    public void RPCA_InitGhost(RoomView? characterView, RoomView? targetView)
    {
        // Without an owner the call ends here, and the target and look stay unset.
        m_owner = characterView?.Get<Character>();
        if (m_owner is null)
            return;
        m_owner.Ghost = this;
        // A plain local call. A missing target is allowed: OnFrame waits until one is set.
        RPCA_SetTarget(targetView);
        animatedMouth.audioSource = m_owner.Get<AnimatedMouth>()?.audioSource;
        CustomizeGhost(
            GameHandler.GetService<PersistentPlayerDataService>().GetPlayerData(m_owner.View.OwnerActorNumber)
        );
        // Comes last because CustomizeGhost may switch the third eye on, which would undo the
        // hiding.
        if (m_owner.View.IsMine)
            Hide();
    }

    [RemoteCall]
    public void RPCA_SetTarget(RoomView? targetView) => m_target = targetView?.Get<Character>();

    protected override void OnFrame()
    {
        // The target gives the place, the owner the view direction and zoom; if either is gone,
        // the ghost stays put.
        if (!m_target.Exists() || !m_owner.Exists())
            return;
        var look = Rotation.Look(m_owner.data.lookDirection);
        // With a spectateZoom of 4, the goal lies 4 units behind the target's centre and 0.5 above
        // it, along the axes of the owner's look.
        var goal = m_target.Center + look * new Vector3(0f, 0.5f, -m_owner.data.spectateZoom);
        Transform.Position = Vectors.Lerp(Transform.Position, goal, Clock.FrameSeconds * FollowSpeed);
        if (MainCamera.instance.Exists())
            Transform.LookAt(MainCamera.instance.Transform.Position);
    }

    private void Hide()
    {
        // Only the drawing stops; the ghost's object stays active and goes on following.
        foreach (var renderer in (Renderer[])[.. PlayerRenderers, .. EyeRenderers, mouthRenderer, accessoryRenderer])
            renderer.Enabled = false;
        thirdEye.Active = false;
    }
}
