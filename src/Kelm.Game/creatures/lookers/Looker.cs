using Tolva.Settings;

namespace Kelm;

/// <summary>
/// A rare figure that watches the scouts from afar, showing itself now and then. One who comes within 5 m, or stares
/// at it for 3 s while it shows, makes it hide for good. The master keeps at most one of a group and decides when it
/// shows; the final hiding may come from anyone, and is kept for those who join later.
/// </summary>
public sealed class Looker : RoomComponent
{
    private const float NearMetres = 5f;
    private const float SeenMetres = 40f;
    private const float StareSeconds = 3f;
    private const float Keep = 0.95f;

    public SceneObject? guy;
    public Animator? anim;
    public Transform pivot = null!;
    public RoomView view => View;
    public float untilSwitch;
    public bool isActive;
    public float hasLookedAtMeFor;
    public bool neverReturn;
    public float selfDestructCounter = 3f;
    public bool hasChecked;

    public static float DrawUntilSwitch() =>
        Rng.Shared.Value < 0.1f ? Rng.Shared.Range(5f, 20f) : Rng.Shared.Range(1f, 5f);

    /// <summary>A newcomer learns whether the looker shows itself now; its removal and its code red are kept for it.</summary>
    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (View.IsMine && isActive && !neverReturn)
            View.Call(nameof(RPCA_Switch), player, true);
    }

    [RemoteCall(SentBy.Master)]
    public void RPCA_DisableLooker() => SceneObject.Active = false;

    // Every client stores the new state, so that a guest who stares at a showing looker sees it hide.
    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPCA_Switch(bool switchTo)
    {
        if (neverReturn)
            return;
        isActive = switchTo;
        anim?.SetBool("IsActive", switchTo);
        untilSwitch = DrawUntilSwitch();
    }

    [RemoteCall]
    public void RPCA_CodeRed()
    {
        anim?.SetBool("IsActive", false);
        neverReturn = true;
    }

    protected override void OnStart()
    {
        anim ??= Get<Animator>();
        pivot = Transform.Find("Pivot")!;
        untilSwitch = DrawUntilSwitch();
        var setting = GameHandler.Instance.OrNull()?.SettingsHandler.GetSetting<LookerSetting>();
        if (setting is { Value: OffOnMode.OFF })
            guy?.Active = false;
    }

    protected override void OnFrame()
    {
        if (!Room.InRoom || !pivot.Exists())
            return;
        if (!hasChecked)
        {
            hasChecked = true;
            if (Room.IsMaster && Transform.SiblingIndex == 0)
                ChooseOneOfTheGroup();
        }
        if (!MainCamera.instance.Exists())
            return;
        var eye = MainCamera.instance.Transform;
        pivot.LookAt(eye.Position);
        if (neverReturn)
        {
            if ((selfDestructCounter -= Clock.FrameSeconds) <= 0f)
            {
                pivot.SceneObject.Destroy();
                Destroy();
            }
            return;
        }

        untilSwitch -= Clock.FrameSeconds;
        var toMe = pivot.Position - eye.Position;
        float distance = toMe.Length();
        if (isActive && distance < SeenMetres && Vector3.Dot(eye.Forward, toMe / distance) > 0.8f)
        {
            untilSwitch -= 5f * Clock.FrameSeconds;
            hasLookedAtMeFor += Clock.FrameSeconds;
        }
        if (View.IsMine && untilSwitch <= 0f)
            View.Call(nameof(RPCA_Switch), To.All, !isActive);
        if (distance < NearMetres || hasLookedAtMeFor > StareSeconds)
            View.Call(nameof(RPCA_CodeRed), To.AllBuffered);
    }

    private void ChooseOneOfTheGroup()
    {
        var group = Transform.Parent?.SceneObject.GetAllInChildren<Looker>(includeInactive: true) ?? [this];
        int chosen = Rng.Shared.Range(0, group.Length);
        int kept = Rng.Shared.Value >= Keep ? chosen : -1;
        foreach (var looker in group)
        {
            if (looker.Transform.SiblingIndex != kept)
                looker.View.Call(nameof(RPCA_DisableLooker), To.AllBuffered);
        }
    }
}
