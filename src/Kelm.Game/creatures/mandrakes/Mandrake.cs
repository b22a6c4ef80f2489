namespace Kelm;

/// <summary>
/// A root that screams now and then once it is picked up and a conscious scout is near. The master decides when; each
/// client runs the scream, and keeps its progress in the item's data so that a scream goes on when the root changes
/// hands. Cooking silences it for good.
/// </summary>
public sealed class Mandrake : ItemComponent
{
    private const float CheckSeconds = 1f;
    private const float Audible = 0.01f;

    public Animator? anim;
    public RoomView view => View;
    public float screamWaitMin = 8f;
    public float screamWaitMax = 20f;
    public float _time;
    public float waitBeforeScreamTime;

    /// <summary>Seconds that one scream lasts.</summary>
    public float screamWaitTime = 3f;
    public float currentScreamTime;
    public bool screaming;
    public bool _closeToSomebody = true;

    /// <summary>Metres.</summary>
    public float nearPlayersDistance = 20f;
    public float checkTime;
    public SFXVolumeSetting? sfxVolumeSetting;
    public MasterVolumeSetting? masterVolumeSetting;

    /// <summary>Hurts those near it; the animator switches its object on only while the root screams.</summary>
    public AOE? aoe;
    public TimeEvent? timeEvent;

    private bool IsCooked => item.cooking.timesCookedLocal > 0;

    public override void OnInstanceDataSet()
    {
        currentScreamTime = GetData<FloatItemData>(DataEntryKey.ScreamTime).Value;
        if (currentScreamTime > 0f && !screaming)
            StartRoutine(Scream());
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPC_Scream()
    {
        if (!screaming)
            StartRoutine(Scream());
    }

    protected override void OnStart() => StartRoutine(Begin());

    protected override void OnFrame()
    {
        if (Room.IsMaster && CheckNearby())
            return;
        if (Room.IsMaster && _closeToSomebody && !screaming && !LiesStill())
        {
            _time += Clock.FrameSeconds;
            if (_time > waitBeforeScreamTime)
            {
                View.Call(nameof(RPC_Scream), To.All);
                _time = 0f;
                waitBeforeScreamTime = Rng.Shared.Range(screamWaitMin, screamWaitMax);
            }
        }
        if (sfxVolumeSetting is null || masterVolumeSetting is null)
            return;
        bool audible = sfxVolumeSetting.Value > Audible && masterVolumeSetting.Value > Audible;
        aoe?.Enabled = audible;
        timeEvent?.Enabled = audible;
    }

    private IEnumerator<Wait> Begin()
    {
        while (!Room.InRoom)
            yield return Wait.Frame;
        CheckNearby();
        var used = GetData<BoolItemData>(DataEntryKey.Used);
        if (HasData(DataEntryKey.Used) && used.Value)
            waitBeforeScreamTime = Rng.Shared.Range(screamWaitMin, screamWaitMax);
        else
            (waitBeforeScreamTime, used.Value) = (screamWaitMax, true);
        var settings = GameHandler.Instance.OrNull()?.SettingsHandler;
        sfxVolumeSetting = settings?.GetSetting<SFXVolumeSetting>();
        masterVolumeSetting = settings?.GetSetting<MasterVolumeSetting>();
    }

    /// <summary>Answers whether the root is cooked, which ends all of its work here.</summary>
    private bool CheckNearby()
    {
        checkTime += Clock.FrameSeconds;
        if (checkTime <= CheckSeconds)
            return false;
        checkTime = 0f;
        if (IsCooked)
        {
            Enabled = false;
            return true;
        }
        _closeToSomebody = false;
        var here = Transform.Position;
        foreach (var scout in Character.AllCharacters)
        {
            if (scout.data.fullyConscious && Vector3.Distance(scout.Center, here) < nearPlayersDistance)
                _closeToSomebody = true;
        }
        return false;
    }

    private bool LiesStill() => item.itemState == ItemState.Ground && item.rig.IsKinematic;

    private IEnumerator<Wait> Scream()
    {
        if (IsCooked)
            yield break;
        screaming = true;
        anim?.SetBool("Scream", true);
        var stored = GetData<FloatItemData>(DataEntryKey.ScreamTime);
        while (currentScreamTime < screamWaitTime && !IsCooked)
        {
            currentScreamTime += Clock.FrameSeconds;
            stored.Value = currentScreamTime;
            yield return Wait.Frame;
        }
        (screaming, currentScreamTime) = (false, 0f);
        anim?.SetBool("Scream", false);
    }
}
