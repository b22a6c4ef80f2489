using System.Globalization;

namespace Tolva.Settings;

public abstract class FloatSetting(float defaultValue, float min, float max) : Setting
{
    public float Value { get; private set; }

    public float MinValue => min;

    public float MaxValue => max;

    public float GetDefaultValue() => defaultValue;

    public (float Min, float Max) GetMinMaxValue() => (min, max);

    public virtual float Clamp(float value) => Maths.Clamp(value, min, max);

    public virtual string Expose(float result) => result.ToString("F2", CultureInfo.InvariantCulture);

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

/// <summary>A gain of its own in the mixer, beside the one that the online layer's sound settings write.</summary>
public abstract class VolumeSetting(MixerGroup mixerGroup) : FloatSetting(1f, 0f, 1f)
{
    public float VolumeValue => Value;

    public abstract string GetParameterName();

    public override void ApplyValue() =>
        mixerGroup.Mixer.SetParameter(GetParameterName() + "Setting", Decibels.FromGain(Value));
}
