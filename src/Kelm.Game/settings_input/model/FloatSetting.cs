using System.Globalization;

namespace Tolva.Settings;

public abstract class FloatSetting(float defaultValue, float min, float max) : Setting
{
    public float Value { get; protected set; }

    public float MinValue => min;

    public float MaxValue => max;

    public float GetDefaultValue() => defaultValue;

    public (float Min, float Max) GetMinMaxValue() => (min, max);

    public virtual float Clamp(float value) => Maths.Clamp(value, min, max);

    /// <summary>As a person writes it: 70, 2.5, 0.25, never 70.00.</summary>
    public virtual string Expose(float result) => result.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The whole part of a value out of 100, as the lobby's settings screen shows it: "60%".</summary>
    public static string Percent(float value) => $"{(int)value}%";

    public void SetValue(float value, ISettingHandler handler, bool fromUI)
    {
        Value = Clamp(value);
        Commit(handler);
        Announce(fromUI);
    }

    /// <summary>A stored value above the range stays until it is next set.</summary>
    public override void Load(ISettingsSaveLoad loader)
    {
        float stored = loader.TryLoadFloat(GetType(), out float value) ? value : NotStored(defaultValue);
        Value = float.IsFinite(stored) && stored >= min ? stored : defaultValue;
    }

    public override void Save(ISettingsSaveLoad saver) => saver.SaveFloat(GetType(), Value);

    public override SceneObject? GetSettingUICell() => InputCellMapper.Instance.FloatSettingCell;
}

/// <summary>A gain of its own in the mixer, in percent, beside the ones that the online layer's sound settings write.</summary>
public abstract class VolumeSetting(MixerGroup mixerGroup) : FloatSetting(100f, 0f, 100f)
{
    /// <summary>The gain, from 0 to 1.</summary>
    public float VolumeValue => Value / 100f;

    public abstract string GetParameterName();

    public override string Expose(float result) => Percent(result);

    /// <summary>A gain stored from 0 to 1, as volumes once were, is read as that share of 100.</summary>
    public override void Load(ISettingsSaveLoad loader)
    {
        base.Load(loader);
        if (Value is > 0f and <= 1f)
            Value *= 100f;
    }

    public override void ApplyValue() =>
        mixerGroup.Mixer.SetParameter(GetParameterName() + "Setting", Decibels.FromGain(VolumeValue));
}
