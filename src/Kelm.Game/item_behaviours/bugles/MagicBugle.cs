namespace Kelm;

/// <summary>
/// A bugle with a store of tooting time. Each note costs a start, sounding burns more, and while it sounds it afflicts
/// the scouts around it ten times a second.
/// </summary>
public sealed class MagicBugle : ItemComponent, IUseFuelDurability
{
    private const float PulseSeconds = 0.1f;

    /// <summary>Seconds of fuel.</summary>
    public float initialTootCost = 1f;
    public float totalTootTime = 10f;
    public required Action_ApplyMassAffliction massAffliction;
    public bool tooting;
    public float fuel;
    public float tootTick;

    public float currentFuel => fuel;

    public override void OnInstanceDataSet()
    {
        if (HasData(DataEntryKey.Fuel))
        {
            fuel = GetData<FloatItemData>(DataEntryKey.Fuel).Value;
            item.SetUseRemainingPercentage(fuel / totalTootTime);
        }
        else if (View.IsMine)
        {
            fuel = GetData<FloatItemData>(DataEntryKey.Fuel).Value = totalTootTime;
            item.SetUseRemainingPercentage(1f);
        }
    }

    public void StartToot()
    {
        EngineLog.Info("Started toot");
        if (fuel < initialTootCost)
            return;
        tooting = true;
        fuel -= initialTootCost;
        Store();
    }

    public void CancelToot()
    {
        EngineLog.Info("Cancelled toot");
        bool wasTooting = tooting;
        tooting = false;

        // Only this client burnt the fuel: without this, the master's copy would fill it again.
        if (wasTooting && View.IsMine)
            ForceSync();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        item.OnPrimaryStarted += StartToot;
        item.OnPrimaryCancelled += CancelToot;
    }

    protected override void OnDestroy()
    {
        item.OnPrimaryStarted -= StartToot;
        item.OnPrimaryCancelled -= CancelToot;
    }

    protected override void OnFrame()
    {
        if (!tooting || !(View.IsMine || Room.IsMaster))
            return;
        fuel -= Clock.FrameSeconds;
        if (fuel <= 0f)
        {
            fuel = 0f;
            if (View.IsMine)
                CancelToot();
        }
        else if (View.IsMine && (tootTick -= Clock.FrameSeconds) <= 0f)
        {
            massAffliction.RunAction();
            tootTick = PulseSeconds;
        }
        Store();
    }

    private void Store()
    {
        GetData<FloatItemData>(DataEntryKey.Fuel).Value = fuel;
        item.SetUseRemainingPercentage(fuel / totalTootTime);
    }
}
