/*
 * Keeps the two stores of stamina: the regular one, whose ceiling sinks as statuses grow, and the
 * extra one, which ranges from 0 to 1 whatever the statuses. UseStamina drains the regular store
 * first and turns to the extra one only when that is empty. Changes through these methods take
 * effect on the owner alone, and UpdateVariablesFixed refills the regular store whenever
 * CanRegenStamina allows it.
 */
using Tolva.Core.CLI;

namespace Kelm;

public sealed partial class Character
{
    /// <summary>Of the whole bar, each second.</summary>
    private const float StaminaRegenRate = 0.2f;

    /// <summary>While set, writes to the regular stamina are ignored.</summary>
    public bool infiniteStam { get; set; }

    [ConsoleCommand]
    public static void GainFullStamina() => localCharacter.AddStamina(1f);

    [ConsoleCommand]
    public static void InfiniteStamina()
    {
        // The bar is filled before the switch, because once infiniteStam is set this write would
        // be ignored.
        localCharacter.data.currentStamina = 1f;
        localCharacter.infiniteStam = !localCharacter.infiniteStam;
        EngineLog.Error($"Infinite Stamina: {localCharacter.infiniteStam}");
    }

    /// <summary>What the statuses leave of the bar.</summary>
    public float GetMaxStamina() => MathF.Max(1f - refs.afflictions.statusSum, 0f);

    public float GetTotalStamina() => data.TotalStamina;

    public bool OutOfStamina() => OutOfRegularStamina() && data.extraStamina < 0.001f;

    /// <summary>
    /// The margins here and in OutOfStamina are for judging only. UseStamina compares with exactly
    /// 0, so a remainder of 0.003 counts as out and can still be spent.
    /// </summary>
    public bool OutOfRegularStamina() => data.currentStamina < 0.005f;

    /// <summary>Spends stamina, on the owner only, and tells whether any is left to go on with.</summary>
    /// <param name="useBonusStamina">Whether the extra stamina may be spent once the regular is gone.</param>
    public bool UseStamina(float usage, bool useBonusStamina = true)
    {
        if (usage == 0f)
            return false;
        float cost = usage * Ascents.climbStaminaMultiplier;
        // A copy spends nothing and only estimates whether the owner could pay.
        if (!View.IsMine)
            return cost < data.TotalStamina;

        if (data.currentStamina != 0f)
        {
            // One call never draws on both stores. With 0.1 regular, 0.5 extra and a cost of 0.3,
            // the regular falls to 0, the missing 0.2 is forgiven and the extra stays at 0.5 until
            // the next call.
            data.currentStamina = MathF.Max(data.currentStamina - cost, 0f);
            data.sinceUseStamina = 0f;
            RefreshStaminaBar();
            return data.currentStamina > 0f || data.extraStamina > 0f;
        }

        if (data.extraStamina <= 0f || !useBonusStamina)
            return false;
        data.sinceUseStamina = 0f;
        AddExtraStamina(-cost);
        return true;
    }

    public void AddStamina(float add)
    {
        if (!View.IsMine)
            return;
        data.currentStamina += add;
        ClampStamina();
        RefreshStaminaBar();
    }

    public void ClampStamina() => data.currentStamina = Maths.Clamp(data.currentStamina, 0f, GetMaxStamina());

    public void SetExtraStamina(float amount)
    {
        if (!View.IsMine)
            return;
        data.extraStamina = Maths.Clamp01(amount);
        RefreshStaminaBar();
    }

    public void AddExtraStamina(float add) => SetExtraStamina(data.extraStamina + add);

    public bool CanRegenStamina()
    {
        // Hanging from a handle or being stuck counts as rest, so neither the ground nor the pause
        // after use matters.
        if (data.currentClimbHandle.Exists() || IsStuck())
            return true;
        if (data.sinceGrounded > GroundGraceSeconds && !refs.afflictions.isWebbed)
            return false;
        // Emptying the regular store doubles the wait, from one second to two.
        return data.sinceUseStamina >= (data.currentStamina > 0f ? 1f : 2f);
    }

    [RemoteCall]
    public void MoraleBoost(float staminaAdd, int scoutCount) => AddExtraStamina(staminaAdd);

    private static void RefreshStaminaBar() => GUIManager.instance.OrNull()?.bar.ChangeBar();

    private void MeasureStamina()
    {
        float total = data.TotalStamina;
        data.staminaDelta = total - data.lastFrameTotalStamina;
        data.lastFrameTotalStamina = total;
        data.outOfStaminaFor = OutOfStamina() ? data.outOfStaminaFor + Step : 0f;
        // Strength is full from a total of 0.2 upwards, 0.5 at a total of 0.1, and never below
        // 0.2.
        data.staminaMod = Maths.Clamp(5f * total, 0.2f, 1f);
    }
}
